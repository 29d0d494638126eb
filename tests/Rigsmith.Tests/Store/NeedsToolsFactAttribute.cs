namespace Rigsmith.Tests.Store;

/// <summary>A fact that drives system tools; skipped, naming them, only when one is not installed.</summary>
public sealed class NeedsToolsFactAttribute : FactAttribute
{
    public NeedsToolsFactAttribute(params string[] tools)
    {
        var missing = tools.Where(tool => NonRoot.OnPath(tool) is null).ToList();
        if (missing.Count > 0)
        {
            Skip = "Needs " + string.Join(" and ", missing) + " on the PATH.";
        }
    }
}
