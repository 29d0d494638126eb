using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>What <see cref="App.Prepare"/> gathered: an open session and its script, or no session and the exit code.</summary>
internal sealed record PreparedStart(GameSession? Session, PlayScript? Script, int ExitCode);
