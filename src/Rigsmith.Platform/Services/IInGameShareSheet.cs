namespace Rigsmith.Platform.Services;

/// <summary>A share sheet the game draws itself: the panel that shows a request registers as its presenter.</summary>
public interface IInGameShareSheet : IShareSheet
{
    /// <summary>Shows a request: the picture's path, the subject and the text.</summary>
    Action<string, string, string>? Presenter { get; set; }
}
