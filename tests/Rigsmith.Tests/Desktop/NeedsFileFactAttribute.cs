namespace Rigsmith.Tests.Desktop;

/// <summary>A fact that reads a file the machine may not have; skipped, naming the file, when it is missing.</summary>
public sealed class NeedsFileFactAttribute : FactAttribute
{
    public NeedsFileFactAttribute(string path)
    {
        if (!File.Exists(path))
        {
            Skip = "Needs " + path + ", which is not installed here.";
        }
    }
}
