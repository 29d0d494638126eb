using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>The cast: twelve clients and four technicians, each a record the shared painter reads.</summary>
internal static class PeopleLooks
{
    private static readonly SKColor Porcelain = SKColor.Parse("#FBE3D1");
    private static readonly SKColor Peach = SKColor.Parse("#F3C6A5");
    private static readonly SKColor Honey = SKColor.Parse("#E0AC69");
    private static readonly SKColor Tan = SKColor.Parse("#C68642");
    private static readonly SKColor Brown = SKColor.Parse("#8D5524");
    private static readonly SKColor Deep = SKColor.Parse("#5C3A21");

    private static readonly SKColor Black = SKColor.Parse("#22201F");
    private static readonly SKColor Chestnut = SKColor.Parse("#6B3E26");
    private static readonly SKColor Auburn = SKColor.Parse("#A0452A");
    private static readonly SKColor Blonde = SKColor.Parse("#E8C26A");
    private static readonly SKColor Ginger = SKColor.Parse("#D9762B");
    private static readonly SKColor Silver = SKColor.Parse("#D5D8DE");

    public static readonly PersonLook[] Clients =
    [
        new() { Skin = Porcelain, Face = FaceShape.Oval, Hair = HairCut.Long, HairColor = Auburn, Top = TopKind.TShirt,
            TopColor = Teal, Backdrop = Wall, Lashes = true, Earrings = true, Freckles = true, Blush = true, Mouth = MouthKind.Grin },
        new() { Skin = Tan, Face = FaceShape.Square, Hair = HairCut.Buzz, HairColor = Black, Beard = BeardKind.Beard,
            Top = TopKind.Hoodie, TopColor = Orange, Accent = White, Backdrop = Purple, BrowLift = 1 },
        new() { Skin = Peach, Face = FaceShape.Long, Hair = HairCut.ElderRing, HairColor = Silver, Beard = BeardKind.Moustache,
            Glasses = GlassesKind.Round, GlassesColor = SKColor.Parse("#8C5E3C"), Top = TopKind.Sweater, TopColor = SKColor.Parse("#3E7C59"),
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
            GlassesColor = Purple, Top = TopKind.Sweater, TopColor = SKColor.Parse("#C0504D"), Accent = Wall, Backdrop = Sky,
            Elder = true, Earrings = true, Lashes = true, Eyes = EyeKind.Happy, Blush = true },
        new() { Skin = Peach, Face = FaceShape.Long, Hair = HairCut.Curly, HairColor = Chestnut, Hat = HatKind.Beanie,
            HatColor = Green, Top = TopKind.Hoodie, TopColor = SKColor.Parse("#4B5563"), Accent = Gold, Backdrop = Red,
            Mouth = MouthKind.Grin, BrowLift = 1 },
        new() { Skin = Brown, Face = FaceShape.Oval, Hair = HairCut.Bun, HairColor = Black, Top = TopKind.ShirtTie,
            TopColor = SKColor.Parse("#2BB3A3"), Accent = Purple, Backdrop = Wood, Lashes = true, Earrings = true, Eyes = EyeKind.Iris,
            Iris = SKColor.Parse("#3B2412") },
        new() { Skin = Porcelain, Face = FaceShape.Square, Hair = HairCut.SidePart, HairColor = Ginger, Beard = BeardKind.Moustache,
            Glasses = GlassesKind.Square, Top = TopKind.ShirtTie, TopColor = SKColor.Parse("#6B7280"), Accent = Blue, Backdrop = Navy,
            Freckles = true, Mouth = MouthKind.Smirk },
    ];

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
