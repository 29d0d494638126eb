namespace Rigsmith.Platform.Services;

/// <summary>A full-screen ad for one unit id. Once shown it must be loaded again.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeftApplication;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();
}
