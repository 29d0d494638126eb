/*
 * Compares registered colliders pairwise by world bounds and reports the pairs that were not
 * touching in the previous Run. Pairs found now gather in _next, which then swaps with _contacts
 * to become the memory for the following Run. Handlers are called after the scan, so they can
 * register or unregister colliders without disturbing its indexes.
 */
namespace Rigsmith.Platform.Core;

/// <summary>Finds the colliders that start touching each frame and tells the trigger handlers of both nodes.</summary>
public sealed class TriggerSystem
{
    private readonly List<Collider2D> _colliders = new();
    private HashSet<long> _contacts = new();
    private HashSet<long> _next = new();
    private readonly List<(Collider2D A, Collider2D B)> _entered = new();
    private readonly List<ITriggerEnter2D> _handlers = new();

    internal void Register(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => _colliders.Remove(c);

    internal void Run()
    {
        _next.Clear();
        _entered.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            var (aMin, aMax) = a.WorldBounds();
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                var (bMin, bMax) = b.WorldBounds();
                // The comparisons are strict, so bounds that only share an edge count as touching.
                if (aMax.X < bMin.X || bMax.X < aMin.X || aMax.Y < bMin.Y || bMax.Y < aMin.Y) continue;
                // The smaller Id fills the upper half, so ids 3 and 7 give one key in either
                // order.
                long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                _next.Add(key);
                if (!_contacts.Contains(key)) _entered.Add((a, b));
            }
        }
        (_contacts, _next) = (_next, _contacts);
        foreach (var (a, b) in _entered)
        {
            Notify(a, b);
            Notify(b, a);
        }
    }

    private void Notify(Collider2D self, Collider2D other)
    {
        // A handler called earlier in this Run may have disabled either collider since the scan.
        if (!self.IsActiveAndEnabled || !other.IsActiveAndEnabled) return;
        _handlers.Clear();
        foreach (var c in self.Node.Components)
            if (c is ITriggerEnter2D h && c.IsActiveAndEnabled) _handlers.Add(h);
        foreach (var h in _handlers) h.OnTriggerEnter2D(other);
    }
}
