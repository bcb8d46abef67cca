using System.Numerics;

namespace Pondelo.Desktop;

/// <summary>
/// Low-poly unit shapes (each fits a 1 x 1 x 1 box around the origin), indexed so a character of
/// a dozen parts stays within a few hundred triangles. Winding is clockwise seen from outside,
/// as raylib's left-handed view of our world expects.
/// </summary>
internal static class Shapes
{
    // Drawing runs on the main thread only, so the cache needs no lock.
    private static readonly Dictionary<(string, int), MeshData> _built = new();

    /// <summary>
    /// The shape built once and shared: every character part of that shape and detail reads the
    /// same vertices, so a character coming into view builds nothing. Callers must not change it.
    /// </summary>
    public static MeshData Shared(string shape, int detail)
    {
        if (!_built.TryGetValue((shape, detail), out var data))
        {
            data = Build(shape, detail);
            _built[(shape, detail)] = data;
        }
        return data;
    }

    /// <summary>Whether every triangle of the shape has one normal, so the flat program draws it.</summary>
    public static bool IsFlatFaced(string shape) => shape is not ("sphere" or "capsule" or "cylinder" or "cone" or "roundedBox");

    /// <summary>Every shape <see cref="Build"/> knows; any other name is a cube.</summary>
    public static readonly string[] Names = ["cube", "sphere", "capsule", "cylinder", "cone", "roundedBox", "plane", "disc", "gem"];

    public static MeshData Build(string shape, int detail) => shape switch
    {
        "sphere" => Sphere(Segments(detail, 8, 6, 5), Rings(detail, 5, 4, 3)),
        "capsule" => Capsule(Segments(detail, 7, 6, 5), Rings(detail, 2, 1, 1)),
        "cylinder" => Cylinder(Segments(detail, 10, 7, 5), 1f),
        "cone" => Cylinder(Segments(detail, 10, 7, 5), 0f),
        "roundedBox" => RoundedBox(Segments(detail, 6, 5, 4)),
        "plane" => Plane(),
        "disc" => Disc(Segments(detail, 16, 12, 10)),
        "gem" => Gem(Segments(detail, 8, 8, 6)),
        _ => Cube(),
    };

    private static int Segments(int detail, int near, int mid, int far) => detail switch { 0 => near, 1 => mid, _ => far };

    private static int Rings(int detail, int near, int mid, int far) => detail switch { 0 => near, 1 => mid, _ => far };

    public static MeshData Cube()
    {
        var m = new MeshData();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            var b = m.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            var d = m.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            var e = m.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            m.Quad(a, b, d, e);
        }
        return FixWinding(m);
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        var a = m.Add(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        var b = m.Add(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        var c = m.Add(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var d = m.Add(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        m.Quad(a, b, c, d);
        return FixWinding(m);
    }

    public static MeshData Sphere(int segments, int rings)
    {
        var m = new MeshData();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                m.Add(n * 0.5f, n);
            }
        }
        Grid(m, 0, segments, rings);
        return FixWinding(m);
    }

    public static MeshData Capsule(int segments, int capRings)
    {
        // Two half spheres of radius 0.25 joined by a short tube: a limb 1 unit long, 0.5 thick.
        var m = new MeshData();
        var rings = capRings * 2 + 1;
        for (var r = 0; r <= rings; r++)
        {
            float phi, offset;
            if (r <= capRings)
            {
                phi = MathF.PI / 2 * r / capRings;
                offset = 0.25f;
            }
            else
            {
                phi = MathF.PI / 2 + MathF.PI / 2 * (r - capRings - 1) / capRings;
                offset = -0.25f;
            }
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                m.Add(n * 0.25f + new Vector3(0, offset, 0), n);
            }
        }
        Grid(m, 0, segments, rings);
        var scaled = new MeshData();
        for (var i = 0; i < m.Positions.Count; i++)
        {
            scaled.Add(m.Positions[i] * new Vector3(2, 1, 2), m.Normals[i] * new Vector3(1, 2, 1));
        }
        scaled.Indices.AddRange(m.Indices);
        return FixWinding(scaled);
    }

    public static MeshData Cylinder(int segments, float topRadiusFactor)
    {
        var m = new MeshData();
        var slope = 0.5f * (1 - topRadiusFactor);
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2 * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            m.Add(dir * 0.5f + new Vector3(0, -0.5f, 0), n);
            m.Add(dir * 0.5f * topRadiusFactor + new Vector3(0, 0.5f, 0), n);
        }
        for (var s = 0; s < segments; s++)
        {
            m.Quad(s * 2, s * 2 + 2, s * 2 + 3, s * 2 + 1);
        }
        Cap(m, segments, -0.5f, 0.5f, -Vector3.UnitY);
        if (topRadiusFactor > 0)
        {
            Cap(m, segments, 0.5f, 0.5f * topRadiusFactor, Vector3.UnitY);
        }
        return FixWinding(m);
    }

    public static MeshData RoundedBox(int segments)
    {
        // A sphere pulled most of the way towards a cube: flat faces, soft edges.
        var sphere = Sphere(segments, Math.Max(3, segments - 2));
        var m = new MeshData();
        for (var i = 0; i < sphere.Positions.Count; i++)
        {
            var v = sphere.Normals[i];
            var max = MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
            var cube = v / max;
            var p = Vector3.Lerp(v, cube, 0.72f) * 0.5f;
            var n = Vector3.Lerp(v, new Vector3(Sharpen(cube.X), Sharpen(cube.Y), Sharpen(cube.Z)), 0.6f);
            m.Add(p, n);
        }
        m.Indices.AddRange(sphere.Indices);
        return FixWinding(m);
    }

    private static float Sharpen(float x) => MathF.Sign(x) * MathF.Pow(MathF.Abs(x), 4);

    /// <summary>A flat round face, for shadows on the ground.</summary>
    public static MeshData Disc(int segments)
    {
        var m = new MeshData();
        Cap(m, segments, 0f, 0.5f, Vector3.UnitY);
        return FixWinding(m);
    }

    /// <summary>
    /// A cut gem: a flat table on top, a ring of slanted crown facets down to the girdle, and the
    /// pavilion narrowing to a point below. Every facet has its own normal, so the toon step
    /// lights them one by one as the gem turns (32 triangles with eight sides).
    /// </summary>
    public static MeshData Gem(int sides)
    {
        const float table = 0.5f, girdle = 0.1f, culet = -0.5f, tableRadius = 0.28f, girdleRadius = 0.5f;
        var m = new MeshData();
        var top = m.Add(new Vector3(0, table, 0), Vector3.UnitY);
        var first = m.Positions.Count;
        for (var k = 0; k < sides; k++)
        {
            m.Add(Ring(k, sides, tableRadius, table), Vector3.UnitY);
        }
        for (var k = 0; k < sides; k++)
        {
            m.Triangle(top, first + k, first + (k + 1) % sides);
        }
        for (var k = 0; k < sides; k++)
        {
            var a = Ring(k, sides, tableRadius, table);
            var b = Ring(k + 1, sides, tableRadius, table);
            var c = Ring(k + 1, sides, girdleRadius, girdle);
            var d = Ring(k, sides, girdleRadius, girdle);
            var n = Vector3.Cross(c - a, b - a);
            n = Vector3.Dot(n, a + b + c + d) < 0 ? -n : n;
            m.Quad(m.Add(a, n), m.Add(b, n), m.Add(c, n), m.Add(d, n));
        }
        var point = new Vector3(0, culet, 0);
        for (var k = 0; k < sides; k++)
        {
            var a = Ring(k, sides, girdleRadius, girdle);
            var b = Ring(k + 1, sides, girdleRadius, girdle);
            var n = Vector3.Cross(b - a, point - a);
            n = Vector3.Dot(n, a + b + point) < 0 ? -n : n;
            m.Triangle(m.Add(a, n), m.Add(b, n), m.Add(point, n));
        }
        return FixWinding(m);
    }

    private static Vector3 Ring(int k, int sides, float radius, float y)
    {
        var angle = MathF.Tau * k / sides;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static void Grid(MeshData m, int start, int segments, int rings)
    {
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * (segments + 1) + s;
                var b = a + segments + 1;
                // The rows at the poles collapse to a point: one triangle there, not two.
                if (r == 0)
                {
                    m.Triangle(a, b + 1, b);
                }
                else if (r == rings - 1)
                {
                    m.Triangle(a, a + 1, b + 1);
                }
                else
                {
                    m.Quad(a, a + 1, b + 1, b);
                }
            }
        }
    }

    private static void Cap(MeshData m, int segments, float y, float radius, Vector3 normal)
    {
        var centre = m.Add(new Vector3(0, y, 0), normal);
        var first = m.Positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2 * MathF.PI * s / segments;
            m.Add(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), normal);
        }
        for (var s = 0; s < segments; s++)
        {
            m.Triangle(centre, first + s, first + s + 1);
        }
    }

    /// <summary>Turns every triangle so that it winds clockwise seen from the side its vertices' normals point to.</summary>
    private static MeshData FixWinding(MeshData m)
    {
        var idx = m.Indices;
        for (var i = 0; i < idx.Count; i += 3)
        {
            var a = m.Positions[idx[i]];
            var b = m.Positions[idx[i + 1]];
            var c = m.Positions[idx[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var n = m.Normals[idx[i]] + m.Normals[idx[i + 1]] + m.Normals[idx[i + 2]];
            // The view is left-handed, so a face seen from outside must wind clockwise in our
            // right-handed world: its cross product points in.
            if (Vector3.Dot(face, n) > 0)
            {
                (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
            }
        }
        return m;
    }
}
