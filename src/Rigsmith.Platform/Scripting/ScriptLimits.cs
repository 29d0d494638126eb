namespace Rigsmith.Platform.Scripting;

/// <summary>Bounds that keep a hostile or mistyped script from hanging or flooding the run.</summary>
public static class ScriptLimits
{
    /// <summary>The longest a script file may be; real scripts are a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The longest single wait, a day of game time (5 184 000 frames).</summary>
    public const double MaxWaitSeconds = 86_400;
}
