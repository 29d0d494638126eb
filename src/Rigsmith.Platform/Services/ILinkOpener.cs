namespace Rigsmith.Platform.Services;

/// <summary>Opens a web address or an app link in the matching application.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
