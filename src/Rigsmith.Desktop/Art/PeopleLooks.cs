/*
 * Supplies the fixed character data for client and technician pictures: two arrays of PersonLook
 * records built once, when the type is first initialised. No drawing happens here; a painter takes
 * one record and reads its colours and enum choices. An entry states only what departs from the
 * record's defaults, so an omitted enum is its first member (no beard, no hat, dot eyes, plain
 * smile), an omitted flag is off, and omitted glasses or iris colours fall back to Navy and brown.
 * The colour fields come first because the arrays copy their values during initialisation.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>The cast: twelve clients and four technicians, each a record the shared painter reads.</summary>
internal static class PeopleLooks
{
    // The shading colours of this picture alone.
    private static readonly SKColor Forest = new(0x3E, 0x7C, 0x59);
    /// <summary>
    /// Static fields initialise from top to bottom, so these colours must stay above the two
    /// arrays. Moved below Clients, a colour would still be its default, fully transparent black,
    /// when the entries copied it, and the compiler would not object.
    /// </summary>
    private static readonly SKColor Brick = new(0xC0, 0x50, 0x4D);
    /// <summary>
    /// Darker than the iris the record supplies by default; the eleventh client overrides Iris with
    /// it.
    /// </summary>
    private static readonly SKColor DarkIris = new(0x3B, 0x24, 0x12);

    /// <summary>
    /// Skin tones run from lightest to darkest. Painters derive shadows from the chosen tone with
    /// Shade, so an entry needs just this one colour for its skin.
    /// </summary>
    private static readonly SKColor Porcelain = new(0xFB, 0xE3, 0xD1);
    private static readonly SKColor Peach = new(0xF3, 0xC6, 0xA5);
    private static readonly SKColor Honey = new(0xE0, 0xAC, 0x69);
    private static readonly SKColor Tan = new(0xC6, 0x86, 0x42);
    private static readonly SKColor Brown = new(0x8D, 0x55, 0x24);
    private static readonly SKColor Deep = new(0x5C, 0x3A, 0x21);

    /// <summary>
    /// Hair colours are independent of age: Silver does not switch on Elder. The two silver-haired
    /// clients, third and ninth, therefore set both, and a new older character needs both as well.
    /// </summary>
    private static readonly SKColor Black = new(0x22, 0x20, 0x1F);
    private static readonly SKColor Chestnut = new(0x6B, 0x3E, 0x26);
    private static readonly SKColor Auburn = new(0xA0, 0x45, 0x2A);
    private static readonly SKColor Blonde = new(0xE8, 0xC2, 0x6A);
    private static readonly SKColor Ginger = new(0xD9, 0x76, 0x2B);
    private static readonly SKColor Silver = new(0xD5, 0xD8, 0xDE);

    /// <summary>
    /// An entry is known by its position, so inserting one in the middle shifts the index of those
    /// after it. Accent is given for hoodies, sweaters and shirts with ties, and left out for
    /// T-shirts, where it stays transparent. HatColor likewise appears only beside a Hat. The last
    /// client has square glasses but no GlassesColor, so its frames come out Navy.
    /// </summary>
    public static readonly PersonLook[] Clients =
    [
        new() { Skin = Porcelain, Face = FaceShape.Oval, Hair = HairCut.Long, HairColor = Auburn, Top = TopKind.TShirt,
            TopColor = Teal, Backdrop = Wall, Lashes = true, Earrings = true, Freckles = true, Blush = true, Mouth = MouthKind.Grin },
        new() { Skin = Tan, Face = FaceShape.Square, Hair = HairCut.Buzz, HairColor = Black, Beard = BeardKind.Beard,
            Top = TopKind.Hoodie, TopColor = Orange, Accent = White, Backdrop = Purple, BrowLift = 1 },
        new() { Skin = Peach, Face = FaceShape.Long, Hair = HairCut.ElderRing, HairColor = Silver, Beard = BeardKind.Moustache,
            Glasses = GlassesKind.Round, GlassesColor = WoodEdge, Top = TopKind.Sweater, TopColor = Forest,
            Accent = Gold, Backdrop = Gold, Elder = true, Eyes = EyeKind.Happy },
        new() { Skin = Deep, Face = FaceShape.Round, Hair = HairCut.Afro, HairColor = Black, Top = TopKind.TShirt,
            TopColor = Gold, Backdrop = Teal, Lashes = true, Earrings = true, Mouth = MouthKind.Grin, Eyes = EyeKind.Iris },
        new() { Skin = Honey, Face = FaceShape.Oval, Hair = HairCut.Spiky, HairColor = Chestnut, Top = TopKind.TShirt,
            TopColor = Red, Backdrop = Blue, Beard = BeardKind.Stubble, Mouth = MouthKind.Smirk, BrowLift = 2 },
        new() { Skin = Peach, Face = FaceShape.Oval, Hair = HairCut.Bob, HairColor = Black, Glasses = GlassesKind.Square,
            GlassesColor = Red, Top = TopKind.Sweater, TopColor = Purple, Accent = White, Backdrop = Pink, Lashes = true, Blush = true },
        new() { Skin = Brown, Face = FaceShape.Square, Hair = HairCut.Bald, HairColor = Black, Beard = BeardKind.Beard,
            Top = TopKind.ShirtTie, TopColor = Navy, Accent = Red, Backdrop = Green, Eyes = EyeKind.Iris },
        new() { Skin = Porcelain, Face = FaceShape.Round, Hair = HairCut.Ponytail, HairColor = Blonde, Hat = HatKind.Cap,
            HatColor = Blue, Top = TopKind.Hoodie, TopColor = Pink, Accent = White, Backdrop = Orange, Lashes = true, Blush = true,
            Mouth = MouthKind.Grin },
        new() { Skin = Honey, Face = FaceShape.Oval, Hair = HairCut.Bun, HairColor = Silver, Glasses = GlassesKind.Round,
            GlassesColor = Purple, Top = TopKind.Sweater, TopColor = Brick, Accent = Wall, Backdrop = Sky,
            Elder = true, Earrings = true, Lashes = true, Eyes = EyeKind.Happy, Blush = true },
        new() { Skin = Peach, Face = FaceShape.Long, Hair = HairCut.Curly, HairColor = Chestnut, Hat = HatKind.Beanie,
            HatColor = Green, Top = TopKind.Hoodie, TopColor = DarkGrey, Accent = Gold, Backdrop = Red,
            Mouth = MouthKind.Grin, BrowLift = 1 },
        new() { Skin = Brown, Face = FaceShape.Oval, Hair = HairCut.Bun, HairColor = Black, Top = TopKind.ShirtTie,
            TopColor = Teal, Accent = Purple, Backdrop = Wood, Lashes = true, Earrings = true, Eyes = EyeKind.Iris,
            Iris = DarkIris },
        new() { Skin = Porcelain, Face = FaceShape.Square, Hair = HairCut.SidePart, HairColor = Ginger, Beard = BeardKind.Moustache,
            Glasses = GlassesKind.Square, Top = TopKind.ShirtTie, TopColor = Slate, Accent = Blue, Backdrop = Navy,
            Freckles = true, Mouth = MouthKind.Smirk },
    ];

    /// <summary>
    /// Backdrop means the apron here and TopColor the shirt and sleeves under it, so the first
    /// technician wears a white shirt under a blue apron. Keep the two colours distinct, as these
    /// four do, or the bib blends into the shirt. Accent is left unset even with ShirtTie, because
    /// the technician painter draws an open collar and does not read it.
    /// </summary>
    public static readonly PersonLook[] Technicians =
    [
        new() { Skin = Peach, Face = FaceShape.Square, Hair = HairCut.SidePart, HairColor = Chestnut, Glasses = GlassesKind.SafetyUp,
            Top = TopKind.ShirtTie, TopColor = White, Backdrop = Blue, Mouth = MouthKind.Grin, Beard = BeardKind.Stubble },
        new() { Skin = Brown, Face = FaceShape.Oval, Hair = HairCut.Ponytail, HairColor = Black, Top = TopKind.TShirt,
            TopColor = Gold, Backdrop = Green, Lashes = true, Earrings = true, Eyes = EyeKind.Iris, Blush = true },
        new() { Skin = Deep, Face = FaceShape.Round, Hair = HairCut.Buzz, HairColor = Black, Beard = BeardKind.Beard,
            Hat = HatKind.Cap, HatColor = Navy, Top = TopKind.TShirt, TopColor = MidGrey, Backdrop = Orange, Mouth = MouthKind.Grin },
        new() { Skin = Porcelain, Face = FaceShape.Oval, Hair = HairCut.Bob, HairColor = Ginger, Glasses = GlassesKind.Round,
            Top = TopKind.ShirtTie, TopColor = Sky, Backdrop = Navy, Lashes = true, Freckles = true, Mouth = MouthKind.Smirk },
    ];
}
