using Rigsmith.Desktop.Services;

namespace Rigsmith.Tests.Desktop;

/// <summary>Records the programs it is asked to start instead of starting them.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<(string Program, IReadOnlyList<string> Arguments)> Started { get; } = new();

    public bool Fails { get; set; }

    public bool TryStart(string program, IReadOnlyList<string> arguments, out string? problem)
    {
        Started.Add((program, arguments.ToArray()));
        problem = Fails ? "no such program" : null;
        return !Fails;
    }
}
