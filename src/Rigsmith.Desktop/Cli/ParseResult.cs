namespace Rigsmith.Desktop.Cli;

/// <summary>Either the options of a good command line or a message naming what is wrong with it.</summary>
internal sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public static ParseResult Ok(LaunchOptions options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}
