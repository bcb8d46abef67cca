/*
 * Turns a texture's recipe into pixel bytes. Render validates the recipe through Check, finds its
 * generator in Table, then calls it once per pixel and packs each colour into four bytes. Check
 * must come first, because the lookup and the generators rely on the names and numbers it admits.
 */
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>Makes a texture's square tile from its recipe: RGBA8, straight alpha, rows top to bottom; it repeats seamlessly.</summary>
public static class TextureRaster
{
    private delegate Color Pattern(TextureRecipe recipe, int size, float u, float v);

    /// <summary>
    /// Names match by exact case. Check accepts precisely these keys, so an entry added here is
    /// also a valid pattern name.
    /// </summary>
    private static readonly Dictionary<string, Pattern> Table = new(StringComparer.Ordinal)
    {
        ["solid"] = TexturePatterns.Solid,
        ["stripes"] = TexturePatterns.Stripes,
        ["checker"] = TexturePatterns.Checker,
        ["waves"] = TexturePatterns.Waves,
        ["noise"] = TexturePatterns.Noise,
        ["gradient"] = TexturePatterns.Gradient,
        ["tiles"] = TexturePatterns.Tiles,
        ["grid"] = TexturePatterns.Grid,
    };

    /// <summary>
    /// TexturePatterns treats a direction it does not know as rows, so a misspelling would draw the
    /// wrong way unnoticed if Check did not compare against this list.
    /// </summary>
    private static readonly string[] Directions = ["rows", "columns", "diagonal"];

    /// <summary>The texture's tile at <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static byte[] Render(Texture texture, int size)
    {
        if (size < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(size), $"a texture needs a size of at least 1, not {size}");
        }
        var recipe = texture.Recipe;
        Check(recipe, ContentLibrary.AssetFile(texture.Name));
        var pattern = Table[recipe.pattern];
        var bytes = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            // Sampling at pixel centres keeps coordinates inside (0, 1) and leaves one whole pixel
            // step across the seam: size 4 gives 0.125, 0.375, 0.625 and 0.875.
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var c = pattern(recipe, size, (x + 0.5f) / size, v);
                var i = (y * size + x) * 4;
                bytes[i] = SpriteCanvas.ToByte(c.R);
                bytes[i + 1] = SpriteCanvas.ToByte(c.G);
                bytes[i + 2] = SpriteCanvas.ToByte(c.B);
                bytes[i + 3] = SpriteCanvas.ToByte(c.A);
            }
        }
        return bytes;
    }

    /// <summary>Checks a recipe's names and numbers; a fault names the file and the field.</summary>
    internal static void Check(TextureRecipe recipe, string file)
    {
        if (!Table.ContainsKey(recipe.pattern))
        {
            throw new ContentException(file, "", "pattern", $"unknown pattern '{recipe.pattern}'; known: {string.Join(", ", Table.Keys)}");
        }
        if (Array.IndexOf(Directions, recipe.direction) < 0)
        {
            throw new ContentException(file, "", "direction", $"unknown direction '{recipe.direction}'; known: {string.Join(", ", Directions)}");
        }
        // A null count matches neither bound and passes; the pattern then uses its own default.
        if (recipe.count is < 1 or > 256)
        {
            throw new ContentException(file, "", "count", $"expected a whole number from 1 to 256, found {recipe.count}");
        }
        // With 3 cells the last half cell would be odd and meet the even first half at the seam.
        if (recipe.pattern == "checker" && recipe.count is { } cells && cells % 2 != 0)
        {
            throw new ContentException(file, "", "count", $"a checker tiles only with an even count, found {cells}");
        }
        // The 8 must stay equal to the default in TexturePatterns.Stripes. Three colours with no
        // count fail here, as 8 % 3 is 2.
        if (recipe.pattern == "stripes" && recipe.colors.Count > 1 && (recipe.count ?? 8) % recipe.colors.Count != 0)
        {
            throw new ContentException(file, "", "count", $"stripes tile only when the count ({recipe.count ?? 8}) is a multiple of the colours ({recipe.colors.Count})");
        }
        // Zero octaves would make TileNoise.Fractal divide 0 by 0.
        if (recipe.octaves is < 1 or > 8)
        {
            throw new ContentException(file, "", "octaves", $"expected a whole number from 1 to 8, found {recipe.octaves}");
        }
        // This is the recipe's own size; Render draws at its size argument and does not compare
        // the two.
        if (recipe.size is < 8 or > 4096)
        {
            throw new ContentException(file, "", "size", $"expected a pixel size from 8 to 4096, found {recipe.size}");
        }
    }
}
