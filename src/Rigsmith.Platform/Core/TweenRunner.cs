using System.Numerics;

namespace Rigsmith.Platform.Core;

/// <summary>Moves and scales nodes over time; a node's position and its scale each follow one tween at a time.</summary>
public sealed class TweenRunner
{
    private readonly GameTime _time;
    private readonly List<Tween> _tweens = new();
    private readonly Stack<Tween> _pool = new();

    internal TweenRunner(GameTime time) => _time = time;

    public int ActiveCount => _tweens.Count;

    /// <summary>Moves the node to a local position over a time, easing out exponentially by default.</summary>
    public Tween MoveLocal(SceneNode node, Vector3 target, float seconds, Ease ease = Ease.OutExpo) =>
        Add(node, TweenKind.MoveLocal, node.LocalPosition, target, GameTime.ToTicks(seconds), ease, false);

    /// <summary>Scales the node to a size over a time, easing out exponentially by default.</summary>
    public Tween ScaleTo(SceneNode node, Vector3 target, float seconds, Ease ease = Ease.OutExpo) =>
        Add(node, TweenKind.Scale, node.LocalScale, target, GameTime.ToTicks(seconds), ease, false);

    /// <summary>
    /// Pulses the node's scale toward a target and back, endlessly, linearly. The rate is the change of
    /// scale per second, so one half-cycle lasts the largest distance divided by the rate.
    /// </summary>
    public Tween PulseScale(SceneNode node, Vector3 target, float rate)
    {
        var d = Vector3.Abs(target - node.LocalScale);
        float distance = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
        float seconds = rate > 0 ? distance / rate : 0;
        return Add(node, TweenKind.Scale, node.LocalScale, target, Math.Max(1, GameTime.ToTicks(seconds)), Ease.Linear, true);
    }

    /// <summary>Stops every tween of the node where it is.</summary>
    public void Kill(SceneNode node)
    {
        foreach (var t in _tweens)
            if (t.Node == node) t.Alive = false;
    }

    public bool IsTweening(SceneNode node)
    {
        foreach (var t in _tweens)
            if (t.Alive && t.Node == node) return true;
        return false;
    }

    private Tween Add(SceneNode node, TweenKind kind, Vector3 from, Vector3 to, long duration, Ease ease, bool pingPong)
    {
        // The last request wins: an older tween of the same property would otherwise pull the node back.
        foreach (var old in _tweens)
            if (old.Alive && old.Node == node && old.Kind == kind) old.Alive = false;
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Generation++;
        t.Node = node;
        t.Kind = kind;
        t.From = from;
        t.To = to;
        t.StartTick = _time.Ticks;
        t.DurationTicks = duration;
        t.Ease = ease;
        t.PingPong = pingPong;
        t.Alive = true;
        _tweens.Add(t);
        return t;
    }

    internal void Run()
    {
        long now = _time.Ticks;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.Alive) continue;
            var value = t.ValueAt(now, out bool finished);
            if (t.Kind == TweenKind.MoveLocal) t.Node.LocalPosition = value;
            else t.Node.LocalScale = value;
            if (finished) t.Alive = false;
        }
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            var t = _tweens[i];
            if (t.Alive) continue;
            _tweens.RemoveAt(i);
            t.Node = null!;
            _pool.Push(t);
        }
    }
}
