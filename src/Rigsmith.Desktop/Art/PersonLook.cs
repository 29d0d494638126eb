using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>Everything that makes one client or technician look like themselves.</summary>
internal sealed record PersonLook
{
    // The shading colours of this picture alone.
    private static readonly SKColor BrownIris = new(0x5B, 0x3A, 0x1E);

    public enum HairCut { Bald, Buzz, SidePart, Spiky, Curly, Bob, Long, Afro, Ponytail, Bun, ElderRing }
    public enum FaceShape { Oval, Round, Square, Long }
    public enum BeardKind { None, Stubble, Moustache, Beard }
    public enum GlassesKind { None, Round, Square, SafetyUp }
    public enum HatKind { None, Cap, Beanie }
    public enum TopKind { TShirt, Hoodie, ShirtTie, Sweater }
    public enum EyeKind { Dot, Happy, Iris }
    public enum MouthKind { Smile, Grin, Smirk }

    public SKColor Skin { get; init; }
    public FaceShape Face { get; init; }
    public HairCut Hair { get; init; }
    public SKColor HairColor { get; init; }
    public BeardKind Beard { get; init; }
    public GlassesKind Glasses { get; init; }
    public SKColor GlassesColor { get; init; } = ArtUiKit.Navy;
    public HatKind Hat { get; init; }
    public SKColor HatColor { get; init; }
    public TopKind Top { get; init; }
    public SKColor TopColor { get; init; }

    /// <summary>Tie, drawstrings, sweater pattern or shirt under an apron.</summary>
    public SKColor Accent { get; init; }

    public EyeKind Eyes { get; init; }
    public SKColor Iris { get; init; } = BrownIris;
    public MouthKind Mouth { get; init; }
    public bool Lashes { get; init; }
    public bool Earrings { get; init; }
    public bool Elder { get; init; }
    public bool Freckles { get; init; }
    public bool Blush { get; init; }

    /// <summary>Raises the brows (positive) for a livelier or calmer face.</summary>
    public float BrowLift { get; init; }

    /// <summary>Portrait disc behind an avatar; apron colour for a technician.</summary>
    public SKColor Backdrop { get; init; }
}
