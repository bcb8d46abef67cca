namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// Value noise on a lattice that wraps, so it tiles: coordinates in [0, 1) cover the lattice
/// once. The same seed gives the same noise on every machine (no floating-point hashing).
/// </summary>
internal static class TileNoise
{
    /// <summary>One layer of noise in [0, 1] on a <paramref name="cells"/> x <paramref name="cells"/> lattice.</summary>
    public static float Value(float u, float v, int cells, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Fade(x - ix);
        var fy = Fade(y - iy);
        var x0 = Wrap(ix, cells);
        var y0 = Wrap(iy, cells);
        var x1 = Wrap(ix + 1, cells);
        var y1 = Wrap(iy + 1, cells);
        var top = Lerp(Hash(x0, y0, seed), Hash(x1, y0, seed), fx);
        var bottom = Lerp(Hash(x0, y1, seed), Hash(x1, y1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Layers of noise, each twice as fine and half as strong, normalised to [0, 1].</summary>
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(u, v, cells << i, seed + i * 1013) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A number in [0, 1) fixed by the three integers.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFFu) / 16777216f;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
