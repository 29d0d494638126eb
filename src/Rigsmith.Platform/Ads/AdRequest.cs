namespace Rigsmith.Platform.Ads;

/// <summary>A request for an ad; the game builds it with no options.</summary>
public sealed class AdRequest
{
}
