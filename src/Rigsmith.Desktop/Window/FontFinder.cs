using Rigsmith.Platform.Services;
using SkiaSharp;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Finds the bytes of a TrueType file for the game's one font family: the copy a package carries beside the
/// program (in fonts/, or a macOS bundle's Resources/fonts), else through SkiaSharp's font manager
/// (fontconfig on Linux), else by looking for DejaVu Sans in the usual font folders.
/// </summary>
internal static class FontFinder
{
    public const string Family = "DejaVu Sans";

    public static byte[]? Find(bool bold, ILog log, out string source)
    {
        var bytes = FromFolders(BesideProgram(AppContext.BaseDirectory), bold, recurse: false, out source)
                    ?? FromFontManager(bold, log, out source);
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

    /// <summary>The folders a package keeps its fonts in, for a program in <paramref name="programFolder"/>.</summary>
    internal static string[] BesideProgram(string programFolder)
    {
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(programFolder));
        var fonts = Path.Combine(folder.FullName, "fonts");
        return folder.Name == "MacOS" && folder.Parent is { Name: "Contents" } contents
            ? [fonts, Path.Combine(contents.FullName, "Resources", "fonts")]
            : [fonts];
    }

    private static byte[]? FromFontFolders(bool bold, out string source)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"), "/Library/Fonts", "C:\\Windows\\Fonts"];
        return FromFolders(folders, bold, recurse: true, out source);
    }

    internal static byte[]? FromFolders(string[] folders, bool bold, bool recurse, out string source)
    {
        source = "";
        var name = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, name, recurse ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly))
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
