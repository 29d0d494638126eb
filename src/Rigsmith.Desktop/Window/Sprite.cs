using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A picture's place on an atlas page: the page's texture and the picture's texels on it. <see cref="Opaque"/>
/// says every texel is fully opaque; the content box is the part of the texels that is not fully transparent
/// (with a margin for filtering), so a picture with a wide clear border costs only its painted middle.
/// </summary>
internal readonly record struct Sprite(Texture2D Texture, float X, float Y, float Width, float Height)
{
    /// <summary>The atlas page; its texture is sent to the graphics card the first time a picture on it is drawn.</summary>
    public int Page { get; init; }

    public bool Opaque { get; init; }

    /// <summary>Texels in from every edge past which the picture is opaque, filtering margin included.</summary>
    public float OpaqueInset { get; init; } = float.MaxValue;

    /// <summary>Opaque white throughout: drawn, it is a plain fill of its tint.</summary>
    public bool White { get; init; }

    public float ContentLeft { get; init; }

    public float ContentTop { get; init; }

    public float ContentRight { get; init; } = float.MaxValue;

    public float ContentBottom { get; init; } = float.MaxValue;
}
