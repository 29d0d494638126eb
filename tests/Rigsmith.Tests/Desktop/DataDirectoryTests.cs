/*
 * Checks how DataDirectory.Resolve picks the data folder: a null option goes to a folder lookup, a
 * given one becomes a full path without it. The lookup is a delegate, so the tests can stand in
 * for the machine's folders; leaving it out uses the real ones.
 */
using Rigsmith.Desktop.Cli;

namespace Rigsmith.Tests.Desktop;

public class DataDirectoryTests
{
    [Fact]
    public void The_default_is_the_local_application_data_folder_plus_Rigsmith()
    {
        Environment.SpecialFolder? asked = null;
        var dir = DataDirectory.Resolve(null, (folder, _) =>
        {
            asked = folder;
            return "/home/player/.local/share";
        });
        Assert.Equal(Environment.SpecialFolder.LocalApplicationData, asked);
        Assert.Equal(Path.Combine("/home/player/.local/share", "Rigsmith"), dir);
    }

    [Fact]
    public void The_real_default_on_this_machine_ends_in_Rigsmith() =>
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Rigsmith"), DataDirectory.Resolve(null));

    [Theory]
    [InlineData("saves", true)]
    [InlineData("./saves/", true)]
    [InlineData("/tmp/rigsmith-saves", false)]
    [InlineData("/tmp/rigsmith-saves/", false)]
    public void A_given_folder_becomes_a_full_path_without_a_trailing_separator(string option, bool relative)
    {
        // The lookup throws, so the test also fails if a given option still consults the default.
        var dir = DataDirectory.Resolve(option, (_, _) => throw new InvalidOperationException("the default must not be asked"));
        var expected = relative ? Path.Combine(Environment.CurrentDirectory, "saves") : "/tmp/rigsmith-saves";
        Assert.Equal(expected, dir);
    }

    [Fact]
    public void No_home_folder_asks_for_a_data_folder()
    {
        // With no folder found, the error has to name the option that lets the user choose one.
        var e = Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(null, (_, _) => ""));
        Assert.Contains("--data-dir", e.Message, StringComparison.Ordinal);
    }
}
