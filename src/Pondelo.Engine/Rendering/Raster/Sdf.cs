using System.Numerics;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// Signed distances to simple figures: negative inside, positive outside, in the caller's units.
/// The sprite shapes are built from these with min (union) and max (intersection).
/// </summary>
public static class Sdf
{
    /// <summary>A disc of radius <paramref name="r"/> around <paramref name="c"/>.</summary>
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>An axis-aligned box of half-size <paramref name="half"/> with corners rounded by <paramref name="r"/>.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float r = 0f)
    {
        r = MathF.Min(r, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - c) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>A capsule: the segment a-b thickened by <paramref name="r"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }

    /// <summary>An ellipse of radii <paramref name="radii"/>; close to the true distance near the edge.</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        var q = (p - c) / radii;
        var len = q.Length();
        if (len < 1e-6f)
        {
            return -MathF.Min(radii.X, radii.Y);
        }
        // Dividing by the gradient's length turns the implicit value into a distance near the edge.
        var grad = (q / (radii * len)).Length();
        return (len - 1f) / grad;
    }

    /// <summary>A ring of centre radius <paramref name="r"/> and half-thickness <paramref name="half"/>.</summary>
    public static float Ring(Vector2 p, Vector2 c, float r, float half) => MathF.Abs(Vector2.Distance(p, c) - r) - half;

    /// <summary>
    /// An arc of a ring with round ends: the part within <paramref name="halfAngle"/> radians of the
    /// direction <paramref name="towards"/> (radians, counter-clockwise from +x).
    /// </summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float towards, float halfAngle, float half)
    {
        var d = p - c;
        var offset = MathF.Atan2(d.Y, d.X) - towards;
        offset = MathF.IEEERemainder(offset, MathF.Tau);
        if (MathF.Abs(offset) <= halfAngle)
        {
            return MathF.Abs(d.Length() - r) - half;
        }
        var a = c + r * Direction(towards - halfAngle);
        var b = c + r * Direction(towards + halfAngle);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - half;
    }

    /// <summary>A polygon given by its corners in order (either winding; may be concave).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            // Even-odd crossing of a ray towards +x.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X)
            {
                inside = !inside;
            }
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>
    /// A star of <paramref name="points"/> tips at radius <paramref name="outer"/> and notches at
    /// <paramref name="inner"/>, first tip straight up, tips rounded by <paramref name="round"/>.
    /// </summary>
    public static float Star(Vector2 p, int points, float outer, float inner, float round)
    {
        // Fold the plane into half of one tip's sector, then measure to its one edge.
        var sector = MathF.PI / points;
        var angle = MathF.Atan2(p.X, p.Y);
        angle = MathF.Abs(MathF.IEEERemainder(angle, 2f * sector));
        var q = p.Length() * new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var tip = new Vector2(0f, outer - round);
        var notch = (inner - round * 0.3f) * new Vector2(MathF.Sin(sector), MathF.Cos(sector));
        var edge = notch - tip;
        var t = Math.Clamp(Vector2.Dot(q - tip, edge) / edge.LengthSquared(), 0f, 1f);
        var d = Vector2.Distance(q, tip + edge * t);
        var side = edge.X * (q.Y - tip.Y) - edge.Y * (q.X - tip.X);
        return (side > 0f ? d : -d) - round;
    }

    /// <summary>A union that blends the two figures over <paramref name="k"/>, for organic joins.</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary>The unit vector at <paramref name="radians"/> counter-clockwise from +x.</summary>
    public static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary><paramref name="p"/> turned by <paramref name="radians"/> counter-clockwise about <paramref name="c"/>.</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 c, float radians)
    {
        var (s, co) = MathF.SinCos(radians);
        var d = p - c;
        return c + new Vector2(d.X * co - d.Y * s, d.X * s + d.Y * co);
    }
}
