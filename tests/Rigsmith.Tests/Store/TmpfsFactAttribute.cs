namespace Rigsmith.Tests.Store;

/// <summary>A fact on a real tmpfs; skipped, saying why, only where the machine cannot mount one.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.SkipReason is { } reason) Skip = reason;
    }
}
