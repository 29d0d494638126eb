/*
 * Checks where packaged fonts are looked for and which file is picked there. One test compares the
 * folder list derived from a program path; the other searches real folders holding one good font
 * and one fake.
 */
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class FontBesideProgramTests
{
    private static readonly byte[] TrueType = [0, 1, 0, 0, 0, 9, 0, 128, 0, 3, 0, 16, 42, 42];

    /// <summary>
    /// The Resources folder is added only when the program sits in Contents/MacOS; a folder merely
    /// called MacOS gets just its own fonts folder.
    /// </summary>
    [Theory]
    [InlineData("app", new[] { "app/fonts" })]
    [InlineData("Rigsmith.app/Contents/MacOS", new[] { "Rigsmith.app/Contents/MacOS/fonts", "Rigsmith.app/Contents/Resources/fonts" })]
    [InlineData("games/MacOS", new[] { "games/MacOS/fonts" })]
    public void A_package_keeps_its_fonts_beside_the_program_or_in_the_bundles_resources(string program, string[] expected)
    {
        using var dir = new TempFolder();
        // The path ends in a separator, as AppContext.BaseDirectory does, and that must not upset
        // the parent lookup.
        var folders = FontFinder.BesideProgram(Path.Combine(dir.Path, program) + Path.DirectorySeparatorChar);
        Assert.Equal(expected.Select(e => Path.Combine(dir.Path, e)), folders);
    }

    [Fact]
    public void The_packaged_font_of_each_weight_is_found_and_anything_else_there_is_passed_over()
    {
        using var dir = new TempFolder();
        var fonts = Path.Combine(dir.Path, "Contents", "Resources", "fonts");
        Directory.CreateDirectory(fonts);
        File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), TrueType);
        File.WriteAllText(Path.Combine(fonts, "DejaVuSans.ttf"), "not a font at all");
        // The missing folder comes first, so the search has to go on past it.
        string[] folders = [Path.Combine(dir.Path, "missing"), fonts];

        Assert.Equal(TrueType, FontFinder.FromFolders(folders, bold: true, recurse: false, out var source));
        Assert.Equal(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), source);
        // The regular file has the right name but holds plain text, so the result is null and
        // source is cleared of the bold path from the call before.
        Assert.Null(FontFinder.FromFolders(folders, bold: false, recurse: false, out source));
        Assert.Equal("", source);
    }
}
