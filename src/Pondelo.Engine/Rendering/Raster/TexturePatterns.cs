/*
 * Computes the colour of one texture pixel from a recipe; TextureRaster picks a generator by the
 * recipe's pattern name and calls it for each pixel centre. Nothing is kept between calls.
 * Stripes, checker, grid and tiles measure how many pixels away the nearest edge lies and blend
 * across it, which is why they need the tile's size. Waves, noise and tiles draw on the wrapping
 * noise of TileNoise. A recipe must have passed TextureRaster.Check first, since counts and
 * directions are used here as they come.
 */
using System.Diagnostics.CodeAnalysis;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// The texture generators. Each maps a point (u, v) of the tile, both in [0, 1), to a colour, and
/// uses only whole frequencies of u and v, so the right edge meets the left and the bottom the
/// top. Hard edges sit half a cell off the tile's border, so no edge falls on the seam.
/// </summary>
[SuppressMessage("Style", "IDE0060", Justification = "Every pattern fills one table and so takes the same arguments; not all need each.")]
internal static class TexturePatterns
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Foam = new(1f, 1f, 1f, 0.8f);

    public static Color Solid(TextureRecipe r, int size, float u, float v) => At(r.colors, 0, Color.White);

    public static Color Stripes(TextureRecipe r, int size, float u, float v)
    {
        var count = r.count ?? 8;
        var (coord, slope) = Coordinate(r.direction, u, v);
        var s = count * coord + 0.5f;
        var k = (int)MathF.Floor(s);
        var f = s - k;
        var n = Math.Max(1, r.colors.Count);
        // Distance to the nearest stripe edge in pixels. At size 256 with 8 rows a stripe is 32
        // pixels wide, so f = 0.25 gives 8.
        var pixels = MathF.Min(f, 1f - f) * size / (count * slope);
        var neighbour = f < 0.5f ? k - 1 : k + 1;
        // On an edge both sides give an even mix; from half a pixel away the neighbour's share is
        // 0. The last half stripe has k = count, which must wrap to colour 0 to meet the first
        // half.
        return Color.LerpUnclamped(Cycle(r.colors, k, n), Cycle(r.colors, neighbour, n), Math.Clamp(0.5f - pixels, 0f, 0.5f));
    }

    public static Color Checker(TextureRecipe r, int size, float u, float v)
    {
        var count = r.count ?? 8;
        // The product is +1 where both cells have the same parity (colour 0) and -1 where they
        // differ (colour 1).
        var side = SoftSign(u, count, size) * SoftSign(v, count, size);
        return Color.LerpUnclamped(At(r.colors, 1, Grey), At(r.colors, 0, Color.White), (side + 1f) / 2f);
    }

    public static Color Grid(TextureRecipe r, int size, float u, float v)
    {
        var count = r.count ?? 8;
        var line = MathF.Max(LineCover(u, count, size, r.width), LineCover(v, count, size, r.width));
        return Color.LerpUnclamped(At(r.colors, 0, Color.White), At(r.colors, 1, Grey), line);
    }

    public static Color Tiles(TextureRecipe r, int size, float u, float v)
    {
        var count = r.count ?? 4;
        // The half tile at the far border takes the index of the half at the near one: with 4
        // tiles, u = 0.9 gives 4.1, and 4 % 4 = 0.
        var ix = (int)MathF.Floor(u * count + 0.5f) % count;
        var iy = (int)MathF.Floor(v * count + 0.5f) % count;
        // Tone shifts a whole tile by up to the variation either way; grain shifts points within
        // it by up to half that.
        var tone = (TileNoise.Hash(ix, iy, r.seed) - 0.5f) * 2f * r.variation;
        var grain = (TileNoise.Fractal(u, v, 32, 2, r.seed + 5) - 0.5f) * r.variation;
        var face = Shift(At(r.colors, 0, new Color(0.8f, 0.8f, 0.82f)), tone + grain);
        var joint = MathF.Max(LineCover(u, count, size, r.width), LineCover(v, count, size, r.width));
        return Color.LerpUnclamped(face, At(r.colors, 1, SpriteStyle.Darken(face, 0.15f)), joint);
    }

    public static Color Noise(TextureRecipe r, int size, float u, float v)
    {
        var t = TileNoise.Fractal(u, v, r.count ?? 8, r.octaves, r.seed);
        // Spread the middle of the noise's range, where most values fall, over the ramp.
        t = Math.Clamp((t - 0.5f) * 1.8f + 0.5f, 0f, 1f);
        return Ramp(r.colors, t);
    }

    public static Color Gradient(TextureRecipe r, int size, float u, float v)
    {
        var (coord, _) = Coordinate(r.direction, u, v);
        return CycleSmooth(r.colors, coord - MathF.Floor(coord));
    }

    public static Color Waves(TextureRecipe r, int size, float u, float v)
    {
        var rows = r.count ?? 6;
        var calm = TileNoise.Fractal(u, v, 3, 3, r.seed);
        var depth = SmoothStep(0.3f, 0.7f, calm);
        // Bands replace colours 0 and 1, but colour 2 still sets the foam.
        var water = r.bands.Count > 0
            ? Shift(CycleSmooth(r.bands, Frac(u + v + 0.25f * calm)), (calm - 0.5f) * 0.15f)
            : Color.LerpUnclamped(At(r.colors, 0, new Color(0.1f, 0.45f, 0.85f)), At(r.colors, 1, new Color(0.3f, 0.75f, 0.95f)), depth);
        var warp = TileNoise.Fractal(u, v, 4, 2, r.seed + 7);
        // The second noise factor fades the crests in and out, so they form patches rather than
        // unbroken rows.
        var crest = Crest(rows * v + 0.2f * MathF.Sin(MathF.Tau * (u + warp)), 0.72f)
            * SmoothStep(0.4f, 0.65f, TileNoise.Fractal(u, v, 5, 2, r.seed + 13)) * 0.85f;
        var glint = Crest((2 * rows + 1) * v - 0.15f * MathF.Sin(MathF.Tau * (2f * u - warp)), 0.88f)
            * SmoothStep(0.55f, 0.72f, TileNoise.Fractal(u, v, 8, 2, r.seed + 29)) * 0.5f;
        var foam = At(r.colors, 2, Foam);
        // Taking the water's alpha leaves the opacity unchanged; the foam's own alpha acts as
        // strength, so a full 0.85 crest at 0.8 mixes in 0.68.
        return Color.LerpUnclamped(water, foam with { A = water.A }, Math.Clamp(crest + glint, 0f, 1f) * foam.A);
    }

    /// <summary>
    /// A higher threshold gives a narrower crest. The sway of 0.2 in Waves lifts r to only about
    /// 0.35 at v = 0, below 0.72, so crests stay off the seam.
    /// </summary>
    private static float Crest(float phase, float from)
    {
        // Troughs, not crests, lie on the tile's border.
        var r = 0.5f - 0.5f * MathF.Cos(MathF.Tau * phase);
        return SmoothStep(from, 0.985f, r);
    }

    /// <summary>
    /// Slope is how fast the coordinate grows per tile length across the edges; u + v grows by the
    /// square root of 2, and without that factor diagonal edges would blur over the wrong width.
    /// </summary>
    private static (float Coord, float Slope) Coordinate(string direction, float u, float v) => direction switch
    {
        "columns" => (u, 1f),
        "diagonal" => (u + v, MathF.Sqrt(2f)),
        _ => (v, 1f),
    };

    /// <summary>+1 in even cells, -1 in odd ones, passing through 0 across one pixel at each edge.</summary>
    private static float SoftSign(float t, int count, int size)
    {
        var s = t * count + 0.5f;
        var k = (int)MathF.Floor(s);
        var f = s - k;
        var pixels = MathF.Min(f, 1f - f) * size / count;
        return (k % 2 == 0 ? 1f : -1f) * MathF.Min(1f, 2f * pixels);
    }

    /// <summary>How much of a pixel a line at each cell border covers.</summary>
    private static float LineCover(float t, int count, int size, float width)
    {
        var s = t * count + 0.5f;
        var f = s - MathF.Floor(s);
        var pixels = MathF.Min(f, 1f - f) * size / count;
        var half = width * size / count / 2f;
        // At size 256, count 8 and width 0.06 a line is 1.92 pixels wide: cover is 1 at its
        // centre, 0.5 at 0.96 pixels and 0 from 1.46.
        return Math.Clamp(half - pixels + 0.5f, 0f, 1f);
    }

    private static Color Ramp(List<Color> colors, float t)
    {
        if (colors.Count < 2)
        {
            return Color.LerpUnclamped(Color.Black, At(colors, 0, Color.White), 0.5f + 0.5f * t);
        }
        var x = t * (colors.Count - 1);
        // The cap keeps i + 1 in range at t = 1: three colours give x = 2, i = 1 and a full step
        // to the last.
        var i = Math.Min((int)x, colors.Count - 2);
        return Color.LerpUnclamped(colors[i], colors[i + 1], x - i);
    }

    /// <summary>The colours in a loop over [0, 1): each blends smoothly into the next and the last into the first.</summary>
    private static Color CycleSmooth(List<Color> colors, float t)
    {
        if (colors.Count == 0)
        {
            return Color.White;
        }
        var x = t * colors.Count;
        var i = (int)MathF.Floor(x);
        // With three colours, t = 0.9 gives x = 2.7, a blend from colour 2 back to colour 0.
        return Color.LerpUnclamped(Cycle(colors, i, colors.Count), Cycle(colors, i + 1, colors.Count), SmoothStep(0f, 1f, x - i));
    }

    /// <summary>
    /// The second remainder brings a negative index into range: -1 of 3 becomes 2.
    /// </summary>
    private static Color Cycle(List<Color> colors, int i, int n) => colors.Count == 0 ? Color.White : colors[((i % n) + n) % n];

    private static Color At(List<Color> colors, int i, Color fallback) => i < colors.Count ? colors[i] : fallback;

    private static Color Shift(Color c, float amount) => amount >= 0f ? SpriteStyle.Lighten(c, amount) : SpriteStyle.Darken(c, -amount);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
