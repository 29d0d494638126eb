namespace Rigsmith.Desktop.Cli;

/// <summary>File reading and writing for the store command, turning failures into one readable line.</summary>
internal static class StoreFiles
{
    /// <summary>Writes beside the target and renames, so an interrupted export never leaves half a file.</summary>
    public static string? WriteAtomically(string file, string text)
    {
        var temporary = file + ".writing";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, file, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            TryDelete(temporary);
            return Describe(e);
        }
    }

    public static string? ReadText(string file, out string text)
    {
        text = "";
        try
        {
            text = File.ReadAllText(file);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Describe(e);
        }
    }

    private static string Describe(Exception e) => e switch
    {
        FileNotFoundException => "the file does not exist",
        DirectoryNotFoundException => "its folder does not exist",
        UnauthorizedAccessException => "permission denied",

        // How .NET reports a file the system will not let grow (EFBIG).
        ArgumentOutOfRangeException => "the file would grow larger than this system allows",
        _ => e.Message,
    };

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the message already tells what went wrong.
        }
    }
}
