namespace Rigsmith.Platform.Services;

/// <summary>The platform log: diagnostics for developers, never shown to the player.</summary>
public interface ILog
{
    void Write(string line);
}
