/*
 * Pins down which path GameSettings.BesideGame returns, by laying out each row's folders and files
 * in a temporary folder. A file beside the program wins over one in the bundle's Resources, and
 * with neither present the path beside the program is returned although no file is there.
 */
using Rigsmith.State;

namespace Rigsmith.Tests.Desktop;

public class SettingsPlaceTests
{
    [Theory]
    // where the program is, which settings files exist (relative to the folder), the one read
    [InlineData("app", new[] { "app/rigsmith.settings.json" }, "app/rigsmith.settings.json")]
    [InlineData("Rigsmith.app/Contents/MacOS", new[] { "Rigsmith.app/Contents/Resources/rigsmith.settings.json" }, "Rigsmith.app/Contents/Resources/rigsmith.settings.json")]
    [InlineData("Rigsmith.app/Contents/MacOS", new[] { "Rigsmith.app/Contents/MacOS/rigsmith.settings.json", "Rigsmith.app/Contents/Resources/rigsmith.settings.json" }, "Rigsmith.app/Contents/MacOS/rigsmith.settings.json")]
    [InlineData("Rigsmith.app/Contents/MacOS", new string[0], "Rigsmith.app/Contents/MacOS/rigsmith.settings.json")]
    // Only a bundle's own Resources: a MacOS folder elsewhere has none.
    [InlineData("games/MacOS", new[] { "games/Resources/rigsmith.settings.json" }, "games/MacOS/rigsmith.settings.json")]
    public void The_settings_are_read_beside_the_program_or_in_the_bundles_resources(string program, string[] files, string expected)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, program));
        foreach (var file in files)
        {
            // Resources lies outside the program's own folder, so each file needs its parent made
            // first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir.Path, file))!);
            File.WriteAllText(Path.Combine(dir.Path, file), "{}");
        }
        // The program folder is passed with a trailing separator, which a step up to the parent
        // folder has to allow for.
        Assert.Equal(Path.Combine(dir.Path, expected), GameSettings.BesideGame(Path.Combine(dir.Path, program) + Path.DirectorySeparatorChar));
    }
}
