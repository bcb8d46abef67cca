/*
 * Renders sprite recipes to byte arrays and probes single pixels, covering shape coverage, edge
 * smoothing, panel lips and borders, slicing, glyphs and shapes registered from outside. Pixels
 * are four bytes each, red, green, blue and alpha, row by row from the top. Index, Alpha and
 * Luminance turn a position into an offset, an opacity or a brightness, so the tests share one
 * idea of that layout.
 */
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Engine.Tests.Raster;

public class SpriteRasterTests
{
    private const string Solid = "solid";
    private const string Empty = "empty";

    // Probe points are fractions of the picture from its top-left corner.
    [Theory]
    [InlineData("circle", "", 0.5, 0.5, Solid, 0.03, 0.03, Empty)]
    [InlineData("circle", "", 0.5, 0.05, Solid, 0.97, 0.97, Empty)]
    [InlineData("ring", "", 0.5, 0.13, Solid, 0.5, 0.5, Empty)]
    [InlineData("rounded", "", 0.5, 0.5, Solid, 0.01, 0.01, Empty)]
    [InlineData("rounded", "", 0.5, 0.99, Solid, 0.99, 0.99, Empty)]
    // A shape added from outside the engine, its detail drawn in the accent over the face.
    [InlineData(TestShapes.Badge, "small", 0.5, 0.5, Solid, 0.03, 0.03, Empty)]
    public void AShapeFillsWhereItShouldAtEverySize(string shape, string variant, double inX, double inY, string inside, double outX, double outY, string outside)
    {
        // The badge must be registered before a recipe names it. TestShapes does so once however
        // often it is called, whereas SpriteShapes throws on a repeated name.
        TestShapes.Add();
        var sprite = new Sprite("sprites/probe", new SpriteRecipe { shape = shape, variant = variant, color = new Color(0.2f, 0.6f, 1f) });
        foreach (var size in new[] { 32, 96, 512 })
        {
            var pixels = SpriteRaster.Render(sprite, size, size);

            // The thresholds leave 5 levels for smoothing and rounding. The words solid and empty
            // serve only the failure message.
            Assert.True(Alpha(pixels, size, size, inX, inY) >= 250, $"{shape} at {size} px should be {inside} at ({inX}, {inY})");
            Assert.True(Alpha(pixels, size, size, outX, outY) <= 5, $"{shape} at {size} px should be {outside} at ({outX}, {outY})");
            // A second rendering must give the same bytes.
            Assert.Equal(pixels, SpriteRaster.Render(sprite, size, size));
        }
    }

    [Theory]
    [InlineData(32)]
    [InlineData(128)]
    [InlineData(512)]
    public void AnEdgeIsSmoothedOverAboutOnePixelAtAnySize(int size)
    {
        var pixels = SpriteRaster.Render(new Sprite("sprites/disc", "circle", [Color.White]), size, size);

        var partial = 0;
        // Alpha is the fourth byte of a pixel, so the scan starts at 3. Pixels neither clear nor
        // opaque are those the smoothed edge crosses.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            partial += pixels[i] is > 0 and < 255 ? 1 : 0;
        }
        // A one-pixel band around the rim holds about as many pixels as the rim is long.
        var rim = MathF.Tau * 0.94f * size / 2f;
        Assert.InRange(partial, rim * 0.6f, rim * 1.6f);
    }

    [Fact]
    public void APanelsLipIsDarkerThanItsFaceAndItsBorderTakesTheBorderColour()
    {
        var border = new Color(1f, 0f, 0f);
        var sprite = new Sprite("sprites/panel", new SpriteRecipe
        {
            shape = "rounded", color = new Color(0.3f, 0.85f, 0.3f), lip = 0.1f, border = border, borderWidth = 0.05f, radius = 0.2f,
        });
        // Sizes are fractions of the shorter side, here 100: the border of 0.05 is 5 px and the
        // lip of 0.1 is 10 px. Row 45 is therefore mid-face and row 96 lies in the lip.
        const int w = 300, h = 100;
        var pixels = SpriteRaster.Render(sprite, w, h);

        var face = Luminance(pixels, w, 150, 45);
        var lip = Luminance(pixels, w, 150, 96);
        Assert.True(lip < face * 0.85f, $"lip {lip} should be darker than face {face}");
        // The outline is 5 px wide at the left edge, halfway down the face.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels.AsSpan(Index(w, 2, 45), 4).ToArray());
    }

    [Theory]
    [InlineData(300, 120)]
    [InlineData(120, 300)]
    [InlineData(64, 64)]
    public void APanelStretchesBetweenItsSliceBordersWithoutChanging(int w, int h)
    {
        var sprite = new Sprite("sprites/panel", new SpriteRecipe
        {
            shape = "rounded", color = Color.White, border = new Color(0.8f, 0.85f, 0.9f), borderWidth = 0.03f, lip = 0.06f, radius = 0.2f,
        });
        var pixels = SpriteRaster.Render(sprite, w, h);
        var slice = SpriteRaster.Slice(sprite, w, h);

        Assert.True(slice.IsSliced);
        Assert.True(Alpha(pixels, w, h, 0, 0) == 0, "the corner lies in the kept border and is cut away");
        // Inside the stretchable band every column repeats its neighbour, and every row too.
        for (var y = 0; y < h; y++)
        {
            // The loop stops one column early because x + 1 must also lie in the band. With a
            // width of 300 and borders of 30, x ends at 268 and is compared with 269, the last
            // column before the right border.
            for (var x = slice.Left; x < w - slice.Right - 1; x++)
            {
                Assert.Equal(pixels.AsSpan(Index(w, x, y), 4).ToArray(), pixels.AsSpan(Index(w, x + 1, y), 4).ToArray());
            }
        }
        for (var y = slice.Top; y < h - slice.Bottom - 1; y++)
        {
            // Whole rows are compared, side borders included, since the left and right edges must
            // stretch downwards unchanged too.
            Assert.True(pixels.AsSpan(y * w * 4, w * 4).SequenceEqual(pixels.AsSpan((y + 1) * w * 4, w * 4)), $"row {y} differs from the next");
        }
    }

    [Fact]
    public void AGlyphIsDrawnInTheAccentOnTheFaceAndIsNotSliced()
    {
        var sprite = new Sprite("sprites/close", new SpriteRecipe { shape = "rounded", color = new Color(1f, 0.2f, 0.2f), glyph = "circle", accent = Color.White });
        var pixels = SpriteRaster.Render(sprite, 100, 100);

        Assert.Equal(new byte[] { 255, 255, 255, 255 }, pixels.AsSpan(Index(100, 50, 50), 4).ToArray());
        // Pixel (12, 12) is clear of the glyph and shows the face: 0.2 of 255 is 51. Slicing is
        // off because stretching the middle would distort the glyph drawn there.
        Assert.Equal(new byte[] { 255, 51, 51, 255 }, pixels.AsSpan(Index(100, 12, 12), 4).ToArray());
        Assert.False(SpriteRaster.Slice(sprite, 100, 100).IsSliced);
    }

    [Fact]
    public void AnAddedShapesVariantChangesItsDetailAndItsNameIsTakenOnce()
    {
        TestShapes.Add();
        // No variant is given, so the badge draws its small dot.
        var small = SpriteRaster.Render(new Sprite("sprites/badge", new SpriteRecipe { shape = TestShapes.Badge, color = Color.Black, accent = Color.White }), 100, 100);
        var big = SpriteRaster.Render(new Sprite("sprites/badge", new SpriteRecipe { shape = TestShapes.Badge, variant = "big", color = Color.Black, accent = Color.White }), 100, 100);

        // Halfway from the centre to the corner: the face around the small dot, inside the big one.
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, small.AsSpan(Index(100, 30, 30), 4).ToArray());
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, big.AsSpan(Index(100, 30, 30), 4).ToArray());
        // A name can be registered once, whether it was added by a test or belongs to the engine,
        // as rounded does.
        Assert.Throws<InvalidOperationException>(() => SpriteShapes.Add(new SpriteShape(TestShapes.Badge, (p, _) => 0f)));
        Assert.Throws<InvalidOperationException>(() => SpriteShapes.Add(new SpriteShape("rounded", (p, _) => 0f)));
    }

    /// <summary>
    /// Gives the offset of a pixel's red byte: in a picture 300 wide, (2, 45) is at (45 * 300 + 2)
    /// * 4 = 54008.
    /// </summary>
    internal static int Index(int width, int x, int y) => (y * width + x) * 4;

    internal static byte Alpha(byte[] pixels, int w, int h, double fx, double fy)
    {
        // The clamp keeps a fraction of 1.0 on the last column instead of one past it. Otherwise
        // the fraction is cut down: 0.97 of 32 is 31.04, column 31.
        var x = Math.Clamp((int)(fx * w), 0, w - 1);
        var y = Math.Clamp((int)(fy * h), 0, h - 1);
        return pixels[Index(w, x, y) + 3];
    }

    private static float Luminance(byte[] pixels, int w, int x, int y)
    {
        var i = Index(w, x, y);
        // Weights the channels by how bright they look, using the Rec. 709 factors on the raw byte
        // values. They add up to 1, so the result runs from 0 to 255; alpha is ignored.
        return 0.2126f * pixels[i] + 0.7152f * pixels[i + 1] + 0.0722f * pixels[i + 2];
    }
}
