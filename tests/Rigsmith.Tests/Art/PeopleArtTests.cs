/*
 * Checks the avatars, technicians and shop pictures, first as names, then as pixels, and then the
 * PeopleLooks data for the people. Owed is the central list: it pairs each expected name with its
 * size and feeds both the registration test and the per-picture theory. Kinds supplies the shop
 * part of that list and also the groups whose members are rendered and compared pair by pair. The
 * look tests at the end read properties only and render nothing.
 */
using Rigsmith.Desktop.Art;
using Rigsmith.Kit;
using SkiaSharp;

namespace Rigsmith.Tests.Art;

public class PeopleArtTests
{
    private static readonly ArtRegistry Registry = Build();

    /// <summary>
    /// Registers these two painters alone instead of using the full ArtBook, so that Registry.Names
    /// can be compared with Owed for an exact match.
    /// </summary>
    private static ArtRegistry Build()
    {
        var registry = new ArtRegistry();
        PeopleArt.Register(registry);
        ShopArt.Register(registry);
        return registry;
    }

    /// <summary>Every picture the people and shop painters owe, with the size the screens expect.</summary>
    private static IEnumerable<(string Name, int Width, int Height)> Owed()
    {
        for (int i = 0; i < Pictures.AvatarCount; i++) yield return (Pictures.Avatar(i), 256, 256);
        for (int i = 0; i < Pictures.TechnicianCount; i++) yield return (Pictures.Technician(i), 360, 520);
        foreach (var kind in Kinds())
        {
            for (int i = 0; i < kind.Count; i++)
                yield return (kind.Name(i), 160, 160);
        }
    }

    /// <summary>
    /// The labels are matched as strings by the group test, so they must agree with the entries in
    /// Groups. A changed count alters both the owed names and the pairs compared.
    /// </summary>
    private static IEnumerable<(string Label, Func<int, string> Name, int Count)> Kinds()
    {
        yield return ("processor", Pictures.ShopProcessor, 6);
        yield return ("ram", Pictures.ShopRam, 6);
        yield return ("harddisk", Pictures.ShopHardDisk, 6);
        yield return ("ssd", Pictures.ShopSsd, 6);
        yield return ("graphics", Pictures.ShopGraphics, 6);
        yield return ("os", Pictures.ShopOs, 3);
        yield return ("game", Pictures.ShopGame, 4);
    }

    public static TheoryData<string, int, int> OwedPictures()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (name, w, h) in Owed()) data.Add(name, w, h);
        return data;
    }

    [Fact]
    public void Registers_exactly_the_people_and_shop_pictures()
    {
        var owed = Owed().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        // The first argument is the expected side: this line rejects a registered name that is not
        // owed, and the next rejects an owed name that is not registered. Together they demand
        // equal sets.
        Assert.Subset(owed, Registry.Names.ToHashSet(StringComparer.Ordinal));
        Assert.Superset(owed, Registry.Names.ToHashSet(StringComparer.Ordinal));
        Assert.All(Registry.Names, n => Assert.Contains(n, Pictures.All));
    }

    [Theory]
    [MemberData(nameof(OwedPictures))]
    public void Picture_has_its_size_fills_its_frame_and_keeps_a_clear_margin(string name, int width, int height)
    {
        Assert.Equal((width, height), Registry.SizeOf(name));
        using var bitmap = Registry.Render(name);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));

        int painted = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte alpha = bitmap.GetPixel(x, y).Alpha;
                if (alpha > 0) painted++;
                // A faint blur tail may reach the border; a drawn shape must not, or it shows a cut edge.
                bool edge = x == 0 || y == 0 || x == width - 1 || y == height - 1;
                if (edge) Assert.True(alpha < 16, $"{name} touches its edge at ({x},{y}) with alpha {alpha}");
            }
        }
        // A fifth of the frame must carry some paint, however faint: for a 160 by 160 shop picture
        // that means more than 5120 of 25600 pixels.
        Assert.True(painted > width * height / 5, $"{name} covers only {painted} of {width * height} pixels");
    }

    public static TheoryData<string> Groups() => new() { "avatar", "technician", "processor", "ram", "harddisk", "ssd", "graphics", "os", "game" };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_picture_of_one_kind_looks_different(string group)
    {
        var names = group switch
        {
            "avatar" => Enumerable.Range(0, Pictures.AvatarCount).Select(Pictures.Avatar),
            "technician" => Enumerable.Range(0, Pictures.TechnicianCount).Select(Pictures.Technician),
            _ => Kinds().Where(k => k.Label == group).SelectMany(k => Enumerable.Range(0, k.Count).Select(k.Name)),
        };
        // ToList renders the whole group up front, so each bitmap is drawn once for all its pairs
        // and the finally block can dispose the same instances.
        var bitmaps = names.Select(n => (Name: n, Bitmap: Registry.Render(n))).ToList();
        try
        {
            for (int a = 0; a < bitmaps.Count; a++)
            {
                for (int b = a + 1; b < bitmaps.Count; b++)
                {
                    double share = ShareOfDifferentPixels(bitmaps[a].Bitmap, bitmaps[b].Bitmap);
                    // For a 160 by 160 picture, 2% is 512 pixels, so at least 513 must differ
                    // clearly between any two of a kind.
                    Assert.True(share > 0.02, $"{bitmaps[a].Name} and {bitmaps[b].Name} differ in only {share:P1} of pixels");
                }
            }
        }
        finally
        {
            foreach (var (_, bitmap) in bitmaps) bitmap.Dispose();
        }
    }

    /// <summary>
    /// Both bitmaps must have the same size, since the loops and the total come from the first one.
    /// Members of a group meet this because Owed gives them one size.
    /// </summary>
    private static double ShareOfDifferentPixels(SKBitmap a, SKBitmap b)
    {
        int different = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                int delta = Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha);
                // The four channel differences are summed, so 15 on each channel gives 60 and does
                // not count, while a single channel that is off by 61 does. This keeps slight
                // shade changes from passing as a different picture.
                if (delta > 60) different++;
            }
        }
        // The cast keeps the fraction; integer division would give 0 for anything short of a full
        // difference.
        return different / (double)(a.Width * a.Height);
    }

    [Fact]
    public void The_clients_are_a_mixed_cast()
    {
        var clients = PeopleLooks.Clients;
        Assert.Equal(Pictures.AvatarCount, clients.Length);
        Assert.Equal(clients.Length, clients.Select(l => l.Backdrop).Distinct().Count());
        Assert.True(clients.Select(l => l.Skin).Distinct().Count() >= 5, "fewer than five skin tones");
        // As many distinct values as the enum has means that each hair cut is worn by some client,
        // so a new enum member fails here until a client uses it. The Top check below works the
        // same way.
        Assert.Equal(Enum.GetValues<PersonLook.HairCut>().Length, clients.Select(l => l.Hair).Distinct().Count());
        Assert.Contains(clients, l => l.Elder);
        Assert.Contains(clients, l => l.Beard == PersonLook.BeardKind.Beard);
        Assert.Contains(clients, l => l.Beard == PersonLook.BeardKind.Moustache);
        Assert.Contains(clients, l => l.Glasses == PersonLook.GlassesKind.Round);
        Assert.Contains(clients, l => l.Glasses == PersonLook.GlassesKind.Square);
        Assert.Contains(clients, l => l.Hat != PersonLook.HatKind.None);
        Assert.Contains(clients, l => l.Earrings);
        Assert.Equal(Enum.GetValues<PersonLook.TopKind>().Length, clients.Select(l => l.Top).Distinct().Count());
        for (int a = 0; a < clients.Length; a++)
        {
            for (int b = a + 1; b < clients.Length; b++)
            {
                var (p, q) = (clients[a], clients[b]);
                // Two clients may share any two of hair cut, hair colour and skin, but not all
                // three at once.
                Assert.False(p.Hair == q.Hair && p.HairColor == q.HairColor && p.Skin == q.Skin, $"clients {a} and {b} share hair and skin");
            }
        }
    }

    [Fact]
    public void Technicians_wear_four_different_aprons()
    {
        // The number of looks must follow Pictures.TechnicianCount, and what has to be unique
        // among them is the Backdrop value.
        Assert.Equal(Pictures.TechnicianCount, PeopleLooks.Technicians.Length);
        Assert.Equal(PeopleLooks.Technicians.Length, PeopleLooks.Technicians.Select(l => l.Backdrop).Distinct().Count());
    }
}
