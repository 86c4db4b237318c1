using System.Numerics;

namespace Kustik.Content.Art;

/// <summary>A signed-distance shape in picture units (the picture is 1 wide); negative inside.</summary>
public readonly struct Shape
{
    enum Kind
    {
        Circle,
        Ellipse,
        Box,
        Capsule,
        Polygon,
    }

    readonly Kind _kind;
    readonly Vector2 _a;
    readonly Vector2 _b;
    readonly float _r;
    readonly float _rotation;
    // Of the turn back into the shape's own axes, worked out once rather than for every pixel.
    readonly float _sin;
    readonly float _cos;
    readonly Vector2[]? _points;
    /// <summary>Grows (positive) or shrinks the shape, for outlines and shadows.</summary>
    public float Grow { get; init; }

    Shape(Kind kind, Vector2 a, Vector2 b, float r, float rotation = 0, Vector2[]? points = null)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _r = r;
        _rotation = rotation;
        (_sin, _cos) = MathF.SinCos(-rotation);
        _points = points;
    }

    public static Shape Circle(float x, float y, float r) => new(Kind.Circle, new(x, y), default, r);

    /// <summary>An ellipse of half-axes (rx, ry), turned by <paramref name="degrees"/>.</summary>
    public static Shape Ellipse(float x, float y, float rx, float ry, float degrees = 0) =>
        new(Kind.Ellipse, new(x, y), new(rx, ry), 0, degrees * MathF.PI / 180);

    /// <summary>A box of half-sizes (hw, hh) with rounded corners of radius r.</summary>
    public static Shape Box(float x, float y, float hw, float hh, float r = 0, float degrees = 0) =>
        new(Kind.Box, new(x, y), new(hw, hh), r, degrees * MathF.PI / 180);

    /// <summary>A thick line from (x1, y1) to (x2, y2) with round ends.</summary>
    public static Shape Line(float x1, float y1, float x2, float y2, float r) => new(Kind.Capsule, new(x1, y1), new(x2, y2), r);

    public static Shape Polygon(params Vector2[] points) => new(Kind.Polygon, default, default, 0, 0, points);

    /// <summary>A star or burst of <paramref name="points"/> tips between two radii.</summary>
    public static Shape Star(float x, float y, int points, float outer, float inner, float degrees = -90)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = degrees * MathF.PI / 180 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public Shape Grown(float by) => this with { Grow = Grow + by };

    public Shape Moved(float dx, float dy) => _kind switch
    {
        Kind.Polygon => new Shape(Kind.Polygon, default, default, 0, 0, Array.ConvertAll(_points!, p => p + new Vector2(dx, dy))) { Grow = Grow },
        Kind.Capsule => new Shape(_kind, _a + new Vector2(dx, dy), _b + new Vector2(dx, dy), _r, _rotation) { Grow = Grow },
        _ => new Shape(_kind, _a + new Vector2(dx, dy), _b, _r, _rotation) { Grow = Grow },
    };

    /// <summary>Bounds (min, max) including the growth.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        Vector2 min, max;
        switch (_kind)
        {
            case Kind.Circle:
                min = _a - new Vector2(_r);
                max = _a + new Vector2(_r);
                break;
            case Kind.Capsule:
                min = Vector2.Min(_a, _b) - new Vector2(_r);
                max = Vector2.Max(_a, _b) + new Vector2(_r);
                break;
            case Kind.Polygon:
                min = new Vector2(float.MaxValue);
                max = new Vector2(float.MinValue);
                foreach (var p in _points!)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                break;
            default:
                var e = MathF.Max(_b.X, _b.Y) + _r;
                min = _a - new Vector2(e);
                max = _a + new Vector2(e);
                break;
        }
        return (min - new Vector2(Grow), max + new Vector2(Grow));
    }

    /// <summary>
    /// The box outside which no pixel is touched: <see cref="Bounds"/>, but only the half-sizes for an upright
    /// ellipse or box, which paints a wide hill in half the time. Bounds stays as it is for the gradients it spans.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Reach()
    {
        if (_kind is not (Kind.Ellipse or Kind.Box) || _rotation != 0) return Bounds();
        // Past its half-size the distance is at least how far past it is (for the ellipse's estimate too); a shrunk
        // ellipse's estimate is not that good inside, so it keeps its full size.
        var grow = new Vector2(MathF.Max(Grow, 0));
        return (_a - _b - grow, _a + _b + grow);
    }

    public float Distance(Vector2 p) => Raw(p) - Grow;

    float Raw(Vector2 p)
    {
        switch (_kind)
        {
            case Kind.Circle:
                return Vector2.Distance(p, _a) - _r;
            case Kind.Ellipse:
                {
                    var local = Turned(p - _a);
                    var k = (local / _b).Length();
                    // Scaled by the radius in the point's direction, so that a blur spreads evenly all round.
                    return k < 1e-4f ? -MathF.Min(_b.X, _b.Y) : (k - 1) * local.Length() / k;
                }
            case Kind.Box:
                {
                    var q = Vector2.Abs(Turned(p - _a)) - _b + new Vector2(_r);
                    return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - _r;
                }
            case Kind.Capsule:
                {
                    var pa = p - _a;
                    var ba = _b - _a;
                    var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-9f), 0, 1);
                    return (pa - ba * h).Length() - _r;
                }
            default:
                return PolygonDistance(p, _points!);
        }
    }

    Vector2 Turned(Vector2 v) => new(v.X * _cos - v.Y * _sin, v.X * _sin + v.Y * _cos);

    static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
