namespace Rigsmith.Platform.Services;

/// <summary>A request for an ad; the game builds it with no options.</summary>
public sealed class AdRequest
{
}
