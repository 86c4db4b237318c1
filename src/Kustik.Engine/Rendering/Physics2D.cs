using System.Numerics;

namespace Kustik.Engine.Rendering;

/// <summary>Hit tests of the live colliders at a world point.</summary>
public sealed class Physics2D
{
    readonly List<Collider2D> _colliders = new();

    internal void Add(Collider2D c) => _colliders.Add(c);
    internal void Remove(Collider2D c) => _colliders.Remove(c);

    /// <summary>The topmost collider at the point: highest layer, then the newest object.</summary>
    public Collider2D? HitTest(Vector2 worldPoint)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || !c.Contains(worldPoint)) continue;
            if (best == null || IsAbove(c, best)) best = c;
        }
        return best;
    }

    /// <summary>Every collider at the point, topmost first.</summary>
    public List<Collider2D> HitTestAll(Vector2 worldPoint)
    {
        var hits = new List<Collider2D>();
        foreach (var c in _colliders)
            if (c.IsActiveAndEnabled && c.Contains(worldPoint)) hits.Add(c);
        hits.Sort(static (a, b) => IsAbove(a, b) ? -1 : IsAbove(b, a) ? 1 : 0);
        return hits;
    }

    static bool IsAbove(Collider2D a, Collider2D b)
    {
        var la = a.Layer;
        var lb = b.Layer;
        return la != lb ? la > lb : a.Owner.Id > b.Owner.Id;
    }
}
