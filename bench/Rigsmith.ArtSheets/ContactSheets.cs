/*
 * Renders the pictures of the art registry and packs them into one PNG per name prefix. Write is
 * an iterator, so nothing is timed or written until the caller enumerates it, and a sheet is on
 * disk before its line comes out. It groups the sorted names by Family and hands each group to
 * WriteSheet, which lays out the cells from the sizes alone, then allocates a bitmap that fits
 * them and paints.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.Desktop.Art;
using SkiaSharp;

namespace Rigsmith.ArtSheets;

/// <summary>
/// Paints every registered picture twice (the second pass shows the painting cost without first-use
/// work) and lays them out, one sheet per family of names ("room/…", "shop/…"), each under its name.
/// </summary>
public static class ContactSheets
{
    private const int MaxWidth = 1800, Gap = 16, Label = 22;

    public static IEnumerable<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var registry = ArtBook.Create();
        var names = registry.Names.Order(StringComparer.Ordinal).ToList();
        var watch = Stopwatch.StartNew();
        foreach (var name in names) registry.Render(name).Dispose();
        var cold = watch.Elapsed;
        watch.Restart();
        foreach (var name in names) registry.Render(name).Dispose();
        yield return string.Create(CultureInfo.InvariantCulture,
            $"{names.Count} pictures: first pass {cold.TotalMilliseconds:F0} ms, second pass {watch.Elapsed.TotalMilliseconds:F0} ms");

        foreach (var family in names.GroupBy(Family))
        {
            var path = Path.Combine(folder, family.Key + ".png");
            WriteSheet(registry, path, family.ToList());
            yield return $"{path}: {family.Count()} pictures";
        }
    }

    /// <summary>
    /// "room/desk" belongs to "room", cut at the first slash; a name with no slash goes to "other".
    /// </summary>
    private static string Family(string name) => name.Contains('/', StringComparison.Ordinal) ? name[..name.IndexOf('/', StringComparison.Ordinal)] : "other";

    private static void WriteSheet(ArtRegistry registry, string path, IReadOnlyList<string> names)
    {
        var cells = new List<(string Name, SKRect Rect)>();
        float x = Gap, y = Gap, rowHeight = 0;
        foreach (var name in names)
        {
            var (w, h) = registry.SizeOf(name);
            // Wider than 1768 (1800 less a gap on each side) is scaled down in proportion, 3536 x
            // 1000 becoming 1768 x 500. Such a cell at x 16 ends at exactly 1800 with its gap, so
            // it does not wrap out of an empty row.
            float sw = Math.Min(w, MaxWidth - (2 * Gap)), sh = h * sw / w;
            if (x + sw + Gap > MaxWidth)
            {
                x = Gap;
                y += rowHeight + Label + Gap;
                rowHeight = 0;
            }
            cells.Add((name, SKRect.Create(x, y, sw, sh)));
            x += sw + Gap;
            rowHeight = Math.Max(rowHeight, sh);
        }
        // Max throws on an empty list; the groups passed in hold at least one name each.
        int width = (int)Math.Ceiling(cells.Max(c => c.Rect.Right) + Gap);
        int height = (int)Math.Ceiling(y + rowHeight + Label + Gap);
        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x9C, 0xA3, 0xAF));
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = new SKColor(0x1F, 0x24, 0x30), IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var (name, rect) in cells)
        {
            using var bitmap = registry.Render(name);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, rect, sampling);
            canvas.DrawText(name, rect.Left, rect.Bottom + 16, SKTextAlign.Left, font, ink);
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
