using Rigsmith.Platform.Services;
using SkiaSharp;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Finds the bytes of a TrueType file for the game's one font family: through SkiaSharp's font manager
/// (fontconfig on Linux), else by looking for DejaVu Sans in the usual font folders.
/// </summary>
internal static class FontFinder
{
    public const string Family = "DejaVu Sans";

    public static byte[]? Find(bool bold, ILog log, out string source)
    {
        var bytes = FromFontManager(bold, log, out source);
        if (bytes != null) return bytes;
        return FromFontFolders(bold, out source);
    }

    private static byte[]? FromFontManager(bool bold, ILog log, out string source)
    {
        source = "";
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        using var typeface = SKFontManager.Default.MatchFamily(Family, style)
                             ?? SKTypeface.FromFamilyName(SKTypeface.Default.FamilyName, style);
        if (typeface == null) return null;
        using var stream = typeface.OpenStream(out int collectionIndex);
        if (stream == null || stream.Length <= 12) return null;
        var bytes = new byte[stream.Length];
        if (stream.Read(bytes, bytes.Length) != bytes.Length) return null;
        if (collectionIndex != 0 || !IsTrueType(bytes))
        {
            log.Write($"Font: {typeface.FamilyName} is not a plain TrueType file; looking in the font folders");
            return null;
        }
        source = typeface.FamilyName + (bold ? " Bold" : "") + " (font manager)";
        return bytes;
    }

    /// <summary>A TrueType outline file (not a collection, not CFF outlines), which raylib's loader reads.</summary>
    public static bool IsTrueType(ReadOnlySpan<byte> bytes) =>
        bytes.Length > 12 && (bytes[..4].SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || bytes[..4].SequenceEqual("true"u8));

    private static byte[]? FromFontFolders(bool bold, out string source)
    {
        source = "";
        var name = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"), "/Library/Fonts", "C:\\Windows\\Fonts"];
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories))
                {
                    var bytes = File.ReadAllBytes(path);
                    if (!IsTrueType(bytes)) continue;
                    source = path;
                    return bytes;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder just holds no font for us.
            }
        }
        return null;
    }
}
