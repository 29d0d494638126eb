using Rigsmith.Platform.Engine;

namespace Rigsmith.Scene;

/// <summary>The node that carries the rewarded-video service for the whole run.</summary>
public static class AdService
{
    public static NodeTemplate Template() => new("AdService", () => new SceneNode("AdService"));
}
