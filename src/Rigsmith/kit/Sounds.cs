using Rigsmith.Platform.Core;

namespace Rigsmith.Kit;

/// <summary>The sound clips of the workshop and the templates of their shared audio sources.</summary>
public static class Sounds
{
    public const string Music = "bg_music";
    public const string Beep = "beep";
    public const string Success = "success";
    public const string Bleep = "bleep";
    public const string OrderFail = "order_fail";
    public const string NewOrder = "new_order";

    /// <summary>Every clip name: the name constants of this class, gathered so that none is forgotten.</summary>
    public static IReadOnlyList<string> All { get; } = NameConstants.Of(typeof(Sounds)).ToArray();

    /// <summary>An audio source template; the music loops and starts by itself.</summary>
    public static NodeTemplate Template(string clip) => new(clip, () =>
    {
        var node = new SceneNode("Sound_" + clip);
        var source = node.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = clip == Music;
        source.PlayOnAwake = clip == Music;
        return node;
    });
}
