using System.Globalization;
using System.Numerics;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using EngineCore = Rigsmith.Platform.Core.Engine;

namespace Rigsmith.Platform.Scripting;

/// <summary>
/// Plays a script through the game's real input path. The host calls <see cref="BeforeFrame"/> before each
/// frame and runs the frame while it returns true.
/// </summary>
public sealed class ScriptRunner
{
    private const int DragSteps = 12;

    private readonly EngineCore _engine;
    private readonly PlayScript _script;
    private readonly Action<string> _shot;
    private readonly IEnumerator<bool> _steps;
    private readonly List<StandingPress> _standing = [];
    private readonly Dictionary<string, Core.SceneNode> _watched = new(StringComparer.Ordinal);
    private int _failureCode;

    public ScriptRunner(EngineCore engine, PlayScript script, Action<string> shot)
    {
        _engine = engine;
        _script = script;
        _shot = shot;
        _steps = Run().GetEnumerator();
    }

    public bool Finished { get; private set; }

    /// <summary>"line N: message" of the command that stopped the script, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>0 once passed, else the failure's code: 1 for a failed check, 2 for a line the script cannot take.</summary>
    public int ExitCode => Failure == null ? 0 : _failureCode;

    /// <summary>The label of the current frame, as the last <c>mark</c> set it; empty before the first.</summary>
    public string Label { get; private set; } = "";

    /// <summary>
    /// Whether the commands before this frame pressed or let go of something (a button, a key, a pad's
    /// button, the start or end of a drag): the frame then shows what that opened, as a player's click would.
    /// </summary>
    public bool Acted { get; private set; }

    /// <summary>Carries out commands up to the next one that needs a frame; false once the script is over.</summary>
    public bool BeforeFrame()
    {
        Acted = false;
        if (Finished) return false;
        try
        {
            // A standing press takes the frame for itself, so the next command sees what it did.
            if (RunStandingPresses()) return true;
            if (_steps.MoveNext()) return true;
        }
        catch (ScriptError e)
        {
            Failure = e.Message;
            _failureCode = e.ExitCode;
        }
        Finished = true;
        return false;
    }

    private IEnumerable<bool> Run()
    {
        // The screen's first frame runs before the first command, as it would before a player's first click.
        if (_engine.Time.Frame < 0) yield return true;
        foreach (var c in _script.Commands)
        {
            switch (c.Verb)
            {
                case "wait" when c.Args[0] == "until":
                    foreach (var step in WaitUntil(c)) yield return step;
                    break;
                case "wait":
                    long until = _engine.Time.Ticks + Core.GameTime.ToTicks(PlayScript.Seconds(c.Args[0])!.Value);
                    while (_engine.Time.Ticks < until) yield return true;
                    break;
                case "press":
                    // A player waits for a popup that has just appeared to take presses; so does the script. The
                    // button is searched for again only when it leaves the screen: a search a frame makes garbage.
                    for (var held = Target(c, c.Args).Node; PressHolds.Holds(held); held = held.ActiveInHierarchy ? held : Target(c, c.Args).Node)
                        yield return true;
                    Press(c, c.Args);
                    yield return true;
                    break;
                case "when":
                    _standing.Add(new StandingPress(c, c.Args[1], [.. c.Args.Skip(3)]));
                    break;
                case "mark":
                    Label = c.Args[0];
                    break;
                case "drag":
                    foreach (var step in Drag(c)) yield return step;
                    break;
                case "key":
                    // One press a frame, as a player's presses come.
                    for (int i = c.Args.Count == 2 ? ScriptKeys.Times(c.Args[1])!.Value : 1; i > 0; i--)
                    {
                        // As a player would, wait for a popup that has just appeared before answering it.
                        while (PressHolds.AnyHolds(_engine)) yield return true;
                        if (ScriptKeys.Find(c.Args[0]) is { } key) _engine.Keys.Queue(key);
                        else _engine.Input.QueueBack();
                        Acted = true;
                        yield return true;
                    }
                    break;
                case "pad":
                    for (int i = c.Args.Count == 2 ? ScriptKeys.Times(c.Args[1])!.Value : 1; i > 0; i--)
                    {
                        // A pad's presses wait for a popup that has just appeared, as the keys' do.
                        while (PressHolds.AnyHolds(_engine)) yield return true;
                        _engine.Pad.Queue(ScriptPads.Find(c.Args[0])!.Value);
                        Acted = true;
                        yield return true;
                    }
                    break;
                case "expect":
                    Expect(c);
                    break;
                case "dump":
                    Write(c, Place(c, c.Args[0]), PrefsJson.Export(_engine.Store));
                    break;
                case "shot":
                    _shot(Place(c, c.Args[0]));
                    yield return true;
                    break;
            }
        }
    }

    private IEnumerable<bool> WaitUntil(ScriptCommand c)
    {
        bool shown = c.Args[1] == "shown";
        var path = c.Args[2];
        long until = _engine.Time.Ticks + Core.GameTime.ToTicks(PlayScript.Seconds(c.Args[3])!.Value);
        while (true)
        {
            var node = Watched(path);
            if (!shown && node == null) throw new ScriptError(c.Line, $"no node '{path}'");
            if ((node?.ActiveInHierarchy ?? false) == shown) yield break;
            if (_engine.Time.Ticks >= until)
            {
                var state = node == null ? "there is no node '" + path + "'" : path + " is " + (shown ? "still hidden" : "still shown");
                throw new ScriptError(c.Line, $"{state} after {c.Args[3]} s, expected {c.Args[1]}");
            }
            yield return true;
        }
    }

    private bool RunStandingPresses()
    {
        bool pressed = false;
        foreach (var standing in _standing)
        {
            var node = Watched(standing.Node);
            bool shown = node?.ActiveInHierarchy ?? false;
            if (shown && !standing.WasShown && !pressed)
            {
                // Pressed as soon as the popup takes presses, not swallowed while it holds them back.
                if (PressHolds.Holds(Target(standing.Command, standing.Button).Node)) continue;
                Press(standing.Command, standing.Button);
                pressed = true;
                standing.WasShown = true;
            }
            else if (!shown)
            {
                standing.WasShown = false;
            }
        }
        return pressed;
    }

    private void Press(ScriptCommand c, IReadOnlyList<string> args)
    {
        var target = Target(c, args);
        var at = target.Node.WorldCentre();
        var hit = _engine.HitTest(at);
        if (!IsSelfOrBelow(hit, target.Node))
            throw new ScriptError(c.Line, $"button {target.Node.PathFromRoot()} is covered by {hit?.PathFromRoot() ?? "nothing"}");
        _engine.Input.QueueDown(at);
        _engine.Input.QueueUp(at);
        Acted = true;
    }

    private Button Target(ScriptCommand c, IReadOnlyList<string> args)
    {
        var parts = args[0].Split('.');
        var candidates = new List<Button>();
        Collect(_engine.Root, parts[0], parts[1], candidates);
        Collect(_engine.PersistentRoot, parts[0], parts[1], candidates);
        Button? target = null;
        if (args.Count == 1) target = candidates.FirstOrDefault();
        else if (args[1].StartsWith('#'))
        {
            int n = int.Parse(args[1].AsSpan(1), CultureInfo.InvariantCulture);
            target = n < candidates.Count ? candidates[n] : null;
        }
        else target = candidates.FirstOrDefault(b => b.Node.Name == args[1]);

        if (target == null)
        {
            var which = args.Count == 2 ? " " + args[1] : "";
            throw new ScriptError(c.Line,
                $"no shown, interactable button bound to {args[0]}{which} ({candidates.Count} such button{(candidates.Count == 1 ? "" : "s")} shown)");
        }
        return target;
    }

    private static bool IsSelfOrBelow(Core.SceneNode? hit, Core.SceneNode node)
    {
        for (var n = hit; n != null; n = n.Parent)
        {
            if (n == node) return true;
            if (n.GetComponent<Button>() != null) return false;
        }
        return false;
    }

    private static void Collect(Core.SceneNode node, string type, string operation, List<Button> into)
    {
        if (!node.ActiveInHierarchy) return;
        var b = node.GetComponent<Button>();
        if (b != null && b.IsActiveAndEnabled && b.Interactable && b.OnClick.Calls(type, operation)) into.Add(b);
        foreach (var child in node.Children) Collect(child, type, operation, into);
    }

    private IEnumerable<bool> Drag(ScriptCommand c)
    {
        var from = Node(c, c.Args[0]);
        var to = Node(c, c.Args[1]);
        if (!from.ActiveInHierarchy) throw new ScriptError(c.Line, $"{c.Args[0]} is hidden");
        var start = from.WorldCentre();
        var end = to.WorldCentre();
        _engine.Input.QueueDown(start);
        Acted = true;
        yield return true;
        // The moves between are the hand following the pointer, as steady as an animation.
        for (int i = 1; i <= DragSteps; i++)
        {
            _engine.Input.QueueMove(Vector2.Lerp(start, end, i / (float)DragSteps));
            yield return true;
        }
        _engine.Input.QueueUp(end);
        Acted = true;
        yield return true;
    }

    /// <summary>
    /// The node a command looks at every frame. A search of the whole screen each frame would cost more than
    /// the frame itself, so the node found is kept while it is still on the screen under the same names.
    /// </summary>
    private Core.SceneNode? Watched(string path)
    {
        if (_watched.TryGetValue(path, out var kept) && StillAt(kept, path)) return kept;
        var node = _engine.Root.FindPath(path) ?? _engine.PersistentRoot.FindPath(path);
        if (node != null) _watched[path] = node;
        else _watched.Remove(path);
        return node;
    }

    private bool StillAt(Core.SceneNode node, string path)
    {
        // Each name of the path, from the last, must be the node itself or one of its ancestors, in order.
        var at = node;
        var rest = path.AsSpan();
        bool first = true;
        while (rest.Length > 0)
        {
            int slash = rest.LastIndexOf('/');
            var name = rest[(slash + 1)..];
            rest = slash < 0 ? [] : rest[..slash];
            if (!first) at = at?.Parent;
            while (at != null && !name.SequenceEqual(at.Name)) at = first ? null : at.Parent;
            if (at == null) return false;
            first = false;
        }
        while (at.Parent != null) at = at.Parent;
        return at == _engine.Root || at == _engine.PersistentRoot;
    }

    private Core.SceneNode Node(ScriptCommand c, string path)
    {
        var node = _engine.Root.FindPath(path) ?? _engine.PersistentRoot.FindPath(path);
        return node ?? throw new ScriptError(c.Line, $"no node '{path}'");
    }

    private void Expect(ScriptCommand c)
    {
        switch (c.Args[0])
        {
            case "shown":
                if (!Node(c, c.Args[1]).ActiveInHierarchy) throw new ScriptError(c.Line, $"{c.Args[1]} is hidden, expected shown");
                break;
            case "hidden":
                if (Node(c, c.Args[1]).ActiveInHierarchy) throw new ScriptError(c.Line, $"{c.Args[1]} is shown, expected hidden");
                break;
            case "text":
                var node = Node(c, c.Args[1]);
                var text = node.GetComponent<Text>() ?? node.GetComponentInChildren<Text>()
                           ?? throw new ScriptError(c.Line, $"{c.Args[1]} has no text");
                if (text.Value != c.Args[2])
                    throw new ScriptError(c.Line, $"{c.Args[1]} reads \"{text.Value}\", expected \"{c.Args[2]}\"");
                break;
            default:
                ExpectStore(c, c.Args[1], c.Args[2]);
                break;
        }
    }

    private void ExpectStore(ScriptCommand c, string key, string expected)
    {
        if (!_engine.Store.TryGet(key, out var value))
            throw new ScriptError(c.Line, $"store has no key \"{key}\"");
        string actual = value.Kind switch
        {
            PrefKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => value.String ?? "",
        };
        int range = expected.IndexOf("..", StringComparison.Ordinal);
        if (range > 0 && value.Kind != PrefKind.String)
        {
            var low = ParseNumber(c, expected[..range]);
            var high = ParseNumber(c, expected[(range + 2)..]);
            double v = value.Kind == PrefKind.Int ? value.Int : value.Float;
            if (v < low || v > high) throw new ScriptError(c.Line, $"store \"{key}\" is {actual}, expected {expected}");
            return;
        }
        bool equal = value.Kind switch
        {
            PrefKind.String => actual == expected,
            PrefKind.Int => int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i == value.Int,
            _ => float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f.Equals(value.Float),
        };
        if (!equal) throw new ScriptError(c.Line, $"store \"{key}\" is {actual}, expected {expected}");
    }

    private static double ParseNumber(ScriptCommand c, string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            ? d
            : throw new ScriptError(c.Line, $"'{s}' is not a number");

    /// <summary>The full path of a dump or shot name in the data folder; refused when a link inside leads out.</summary>
    private string Place(ScriptCommand c, string name)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_engine.Services.Files.DataPath));
        var full = Path.GetFullPath(Path.Combine(root, name));
        for (var at = full; at.Length > root.Length; at = Path.GetDirectoryName(at)!)
        {
            if (new FileInfo(at).LinkTarget != null)
                throw new ScriptError(c.Line, $"{c.Verb} refuses {name}: {at} is a link, and it could lead out of the data folder {root}", ScriptError.Unusable);
        }
        return full;
    }

    private static void Write(ScriptCommand c, string path, string content)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + HalfWrittenFiles.Suffix;
            File.WriteAllText(temporary, content);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptError(c.Line, $"cannot write {path}: {e.Message}");
        }
    }
}
