namespace Rigsmith.Platform.Services;

/// <summary>The ad network's single rewarded-video object. A shown video must be loaded again before it can show again.</summary>
public interface IRewardedVideo
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Started;

    /// <summary>The reward type and amount; raised before <see cref="Closed"/>.</summary>
    event Action<string, double>? Rewarded;

    event Action? Closed;

    event Action? LeftApplication;

    void Load(AdRequest request, string unitId);

    bool IsLoaded();

    void Show();
}
