using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A play script cut at its "mark LABEL" lines into pieces that run one after another, so the window
/// knows which label the current frame belongs to. Every piece keeps the script's line numbers.
/// </summary>
internal sealed class MarkedScript
{
    private readonly Engine _engine;
    private readonly IReadOnlyList<(string? Label, PlayScript Script)> _pieces;
    private readonly Action<string> _shot;
    private int _piece;

    public MarkedScript(Engine engine, IReadOnlyList<(string? Label, PlayScript Script)> pieces, Action<string> shot)
    {
        _engine = engine;
        _pieces = pieces;
        _shot = shot;
        Runner = new ScriptRunner(engine, pieces[0].Script, shot);
    }

    /// <summary>The runner of the current piece; once the script is over, the one that ended it.</summary>
    public ScriptRunner Runner { get; private set; }

    /// <summary>The label of the last mark passed, or null before the first.</summary>
    public string? Label => _pieces[_piece].Label;

    /// <summary>As <see cref="ScriptRunner.BeforeFrame"/>, moving on to the next piece when one ends cleanly.</summary>
    public bool BeforeFrame()
    {
        while (!Runner.BeforeFrame())
        {
            if (Runner.Failure != null || _piece + 1 >= _pieces.Count) return false;
            _piece++;
            Runner = new ScriptRunner(_engine, _pieces[_piece].Script, _shot);
        }
        return true;
    }
}
