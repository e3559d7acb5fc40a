using System.Numerics;

namespace RingTower.Art;

/// <summary>
/// Signed distances of simple shapes in a unit square (x right, y down): negative inside. Icons are
/// unions and differences of these, and the distance gives each edge its anti-aliased coverage.
/// </summary>
static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float corner)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Any simple polygon, by the even-odd rule.</summary>
    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>Inside where the angle about <paramref name="centre"/> (0 = right, clockwise on screen) lies in [from, to] degrees.</summary>
    public static float Wedge(Vector2 p, Vector2 centre, float from, float to)
    {
        var angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 180f / MathF.PI;
        var middle = (from + to) / 2f;
        var offset = MathF.Abs(((angle - middle) % 360f + 540f) % 360f - 180f);
        return (offset - (to - from) / 2f) * MathF.PI / 180f * Vector2.Distance(p, centre);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
