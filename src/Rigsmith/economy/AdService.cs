// Ads of the game, the scene node: the persistent node that carries AdNetworkClient and Ads_Script for the run.
using Rigsmith.Platform.Core;
using Rigsmith.State;

namespace Rigsmith.Economy;

/// <summary>The node that carries the rewarded-video service for the whole run.</summary>
public static class AdService
{
    public static NodeTemplate Template() => new("AdService", () =>
    {
        var node = new SceneNode("AdService");
        var client = node.AddComponent<AdNetworkClient>();
        client.EnableTestAds = GameSettings.Current.EnableTestAds;
        node.AddComponent<Ads_Script>().ads = client;
        return node;
    });
}
