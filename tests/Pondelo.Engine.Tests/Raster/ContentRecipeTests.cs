/*
 * Loads each texture recipe in the content folder and checks that its tile repeats without a
 * visible seam, that noise depends on its seed, and that malformed recipes fail on loading with
 * the file and field named. Files turns the folder into test cases, and Step measures the colour
 * difference between two pixels for the seam check.
 */
using Pondelo.Engine.Content;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Engine.Tests.Raster;

/// <summary>The texture recipes of content/ load through the content library and render; faulty recipes are refused.</summary>
public class ContentRecipeTests
{
    private static readonly ContentLibrary Content = new(ContentLibrary.FindRoot(), []);

    public static TheoryData<string> Textures() => Files("textures");

    [Theory]
    [MemberData(nameof(Textures))]
    public void EveryTextureLoadsAndTilesWithoutASeam(string path)
    {
        var texture = Content.LoadAsset<Texture>(path);
        const int size = 96;

        var pixels = TextureRaster.Render(texture, size);

        // Across the seam (last column to first, last row to first) colours change no more than
        // between neighbours inside the tile at worst, and on average no more than between the
        // pairs of lines on either side of the seam.
        var (inside, seam) = (0, 0);
        var (seamSum, besideSum) = (0L, 0L);
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j + 1 < size; j++)
            {
                // For line i this takes the step along row i and the one along column i, so one
                // pass covers both directions.
                inside = Math.Max(inside, Math.Max(Step(pixels, size, j, i, j + 1, i), Step(pixels, size, i, j, i, j + 1)));
            }
            // The last pixel is compared with the first, the pair that meets when tiles are laid
            // side by side: column 95 with column 0, and row 95 with row 0.
            var across = Math.Max(Step(pixels, size, size - 1, i, 0, i), Step(pixels, size, i, size - 1, i, 0));
            seam = Math.Max(seam, across);
            seamSum += across;
            // The pairs just before and just after the seam are both added, so besideSum gathers
            // two values for each one in seamSum.
            besideSum += Math.Max(Step(pixels, size, size - 2, i, size - 1, i), Step(pixels, size, i, size - 2, i, size - 1));
            besideSum += Math.Max(Step(pixels, size, 0, i, 1, i), Step(pixels, size, i, 0, i, 1));
        }
        // The slack is 6 colour levels of 255 for the worst step, and 2 levels a line for the sum,
        // 192 over 96 lines.
        Assert.True(seam <= inside + 6, $"{path}: the seam steps by up to {seam}, the inside by up to {inside}");
        Assert.True(seamSum <= besideSum + 2 * size, $"{path}: the seam steps by {seamSum} in all, the lines beside it by {besideSum / 2}");
    }

    [Fact]
    public void ANoiseRecipeGivesTheSameTileEveryTimeAndItsSeedChangesIt()
    {
        // The first two textures are separate objects with equal recipes, so their match comes
        // from the recipe and not from a shared instance.
        var a = TextureRaster.Render(new Texture("textures/a", new TextureRecipe { pattern = "noise", seed = 3 }), 32);
        var again = TextureRaster.Render(new Texture("textures/a", new TextureRecipe { pattern = "noise", seed = 3 }), 32);
        var other = TextureRaster.Render(new Texture("textures/b", new TextureRecipe { pattern = "noise", seed = 4 }), 32);

        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
    }

    [Theory]
    [InlineData("sprites/bad", """{"shape": "blob"}""", "shape")]
    [InlineData("sprites/bad", """{"shape": "circle", "color": "#12"}""", "color")]
    [InlineData("sprites/bad", """{"shape": "circle", "colors": ["#FFFFFF", [1, 2]]}""", "colors[1]")]
    [InlineData("sprites/bad", """{"shape": "testBadge", "variant": "grumpy"}""", "variant")]
    [InlineData("sprites/bad", """{"shape": "circle", "variant": "grumpy"}""", "variant")]
    [InlineData("sprites/bad", """{"shape": "rounded", "glyph": "bar"}""", "glyph")]
    [InlineData("sprites/bad", """{"shape": "rounded", "lip": 2}""", "lip")]
    [InlineData("textures/bad", """{"pattern": "plaid"}""", "pattern")]
    [InlineData("textures/bad", """{"pattern": "checker", "count": 5}""", "count")]
    [InlineData("textures/bad", """{"pattern": "waves", "bands": ["blue"]}""", "bands[0]")]
    public void AMalformedRecipeIsAContentErrorNamingTheFileAndTheField(string path, string json, string field)
    {
        // testBadge has to be registered first; otherwise its recipe would be refused for its
        // shape before its variant was looked at.
        TestShapes.Add();
        using var world = new TestWorld(files: new Dictionary<string, string> { [path + ".json"] = json });

        var kind = path.StartsWith("sprites/", StringComparison.Ordinal) ? typeof(Sprite) : typeof(Texture);

        var error = Assert.Throws<ContentException>(() => world.Content.LoadAsset(kind, path));

        Assert.Equal(path + ".json", error.File);
        // Only the end is compared, so the reported field may carry a longer path in front. List
        // positions count from 0: colors[1] is the second entry.
        Assert.EndsWith(field, error.Field);
    }

    /// <summary>
    /// Returns the largest difference in any of the four channels: (10, 20, 30, 255) against (14,
    /// 20, 25, 255) gives 5. Subtracting bytes yields an int in C#, so a negative difference does
    /// not wrap.
    /// </summary>
    private static int Step(byte[] pixels, int size, int x0, int y0, int x1, int y1)
    {
        var a = (y0 * size + x0) * 4;
        var b = (y1 * size + x1) * 4;
        var most = 0;
        for (var k = 0; k < 4; k++)
        {
            most = Math.Max(most, Math.Abs(pixels[a + k] - pixels[b + k]));
        }
        return most;
    }

    private static TheoryData<string> Files(string folder)
    {
        var data = new TheoryData<string>();
        // The sort is ordinal, so the cases come in the same order whatever the file system or
        // culture. Paths are given as folder/name without the extension, the form LoadAsset takes.
        foreach (var file in Directory.GetFiles(Path.Combine(Content.Root, folder), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add($"{folder}/{Path.GetFileNameWithoutExtension(file)}");
        }
        return data;
    }
}
