namespace Rigsmith.Desktop.Cli;

/// <summary>What a command line asks for.</summary>
internal enum LaunchMode
{
    Play,
    Store,
    Ledger,
    Help,
    Version,
}
