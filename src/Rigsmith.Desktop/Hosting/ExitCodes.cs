namespace Rigsmith.Desktop.Hosting;

/// <summary>The process exit codes of the game.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;
    public const int NoDisplay = 3;
    public const int Crashed = 70;
}
