namespace Rigsmith.Tests.Store;

/// <summary>A fact that needs a non-root child; skipped, saying why, only when no tool can drop root.</summary>
public sealed class NonRootFactAttribute : FactAttribute
{
    public NonRootFactAttribute()
    {
        if (NonRoot.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
