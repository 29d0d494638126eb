namespace Rigsmith.Platform.Services;

/// <summary>A browser that opens a web address over the game.</summary>
public interface IInAppBrowser
{
    void Open(string url);
}
