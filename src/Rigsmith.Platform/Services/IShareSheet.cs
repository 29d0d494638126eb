namespace Rigsmith.Platform.Services;

/// <summary>Hands a file, a subject and a text to the system's sharing facility.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}
