/*
 * Renders the desktop pictures through one shared registry and inspects the resulting pixels. Each
 * name in DesktopPictures.All gets its own case, while wallpapers, emblems and loading circles are
 * compared within or across the family numbers 0 to 2. Comparisons go through Sample, which turns
 * a bitmap into a string, so equal strings count as the same picture.
 */
using Rigsmith.Desktop.Art;
using Rigsmith.Kit;
using SkiaSharp;

namespace Rigsmith.Tests.Art;

public sealed class DesktopArtTests
{
    private static readonly ArtRegistry Registry = ArtBook.Create();

    public static TheoryData<string> Names() => new(DesktopPictures.All);

    public static TheoryData<int> Families() => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_desktop_picture_is_registered_and_paints_something(string name)
    {
        Assert.Contains(name, Pictures.All);
        using var bitmap = Registry.Render(name);
        Assert.Contains(bitmap.Pixels, p => p.Alpha > 0);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void A_family_has_four_different_wallpapers_that_cover_the_screen(int os)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < DesktopPictures.WallpaperCount; i++)
        {
            using var bitmap = Registry.Render(DesktopPictures.Wallpaper(os, i));
            Assert.All(bitmap.Pixels, p => Assert.Equal(255, p.Alpha));
            // Add returns false when the set already holds the string, which is how a repeat is
            // caught.
            Assert.True(seen.Add(Sample(bitmap)), $"wallpaper {os}/{i} repeats another");
        }
        Assert.True(DesktopPictures.WallpaperCount >= 4);
    }

    [Fact]
    public void The_three_families_differ_in_emblem_busy_circle_and_wallpapers()
    {
        foreach (Func<int, string> picture in new Func<int, string>[] { DesktopPictures.Emblem, DesktopPictures.LoadingCircle, os => DesktopPictures.Wallpaper(os, 0) })
        {
            var samples = Enumerable.Range(0, 3).Select(os =>
            {
                using var bitmap = Registry.Render(picture(os));
                return Sample(bitmap);
            });
            // Counting runs the lazy query, so each bitmap is rendered, sampled and disposed in
            // turn.
            Assert.Equal(3, samples.Distinct().Count());
        }
    }

    // A coarse grid of pixels, enough to tell two pictures apart.
    private static string Sample(SKBitmap bitmap)
    {
        // At width 1920 the eight columns fall at 4, 244 and so on to 1684. Both sides must exceed
        // 32 pixels for the last point to lie inside.
        var parts = new List<string>();
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                parts.Add(bitmap.GetPixel((x * bitmap.Width / 8) + 4, (y * bitmap.Height / 8) + 4).ToString());
        return string.Join(",", parts);
    }
}
