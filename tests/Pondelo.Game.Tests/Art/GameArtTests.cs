/*
 * Checks the shipped art in two ways: by scanning the content's JSON text for names, and by
 * running the real rasteriser and particle effects. Sprites and GamePresets supply one test case
 * per sprite file and per named preset, so a failure points at a single asset. The shape and glyph
 * tests build their recipes in memory and probe single pixels of the RGBA output through Index and
 * Alpha.
 */
using System.Text.RegularExpressions;
using Pondelo.Engine;
using Pondelo.Engine.Content;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Game.Tests.Art;

/// <summary>The game's pictures and particle effects, as the engine gets them at start-up.</summary>
public partial class GameArtTests
{
    /// <summary>
    /// Solid and Empty only word the failure messages; the order of the arguments decides which
    /// point must be filled and which clear.
    /// </summary>
    private const string Solid = "solid";
    private const string Empty = "empty";

    private static readonly ContentLibrary Content = new(ContentLibrary.FindRoot(), []);

    public static TheoryData<string> Sprites()
    {
        var data = new TheoryData<string>();
        // Directory listings have no guaranteed order, so the ordinal sort keeps the cases in the
        // same order on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(Content.Root, "sprites"), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add($"sprites/{Path.GetFileNameWithoutExtension(file)}");
        }
        return data;
    }

    public static TheoryData<string> GamePresets()
    {
        var data = new TheoryData<string>();
        // A preset with an empty name is left out, because the test fed from here demands at least
        // one visible particle.
        foreach (var name in ParticlePresets.Names.Where(n => n.Length > 0))
        {
            data.Add(name);
        }
        return data;
    }

    [Fact]
    public void EveryShapeAndPresetTheContentNamesIsRegistered()
    {
        var shapes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(Content.Root, "sprites"), "*.json"))
        {
            // The raw text is searched rather than parsed, so shapes and glyphs are found at any
            // depth and land in one set.
            foreach (Match m in ShapeField().Matches(File.ReadAllText(file)))
            {
                shapes.Add(m.Groups[1].Value);
            }
        }
        var presets = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Content.Root, "*.json", SearchOption.AllDirectories))
        {
            // Presets are looked for in all content folders, not just the sprites.
            foreach (Match m in PresetField().Matches(File.ReadAllText(file)))
            {
                presets.Add(m.Groups[1].Value);
            }
        }

        // The content names many of both; a miss here would fail only when that file is read.
        Assert.True(shapes.Count >= 20, $"found only {shapes.Count} shapes");
        // These minimums keep the test from passing on nothing: if a pattern stopped matching, the
        // sets would be empty and no name could be missing.
        Assert.True(presets.Count >= 5, $"found only {presets.Count} presets");
        // Both kinds of missing name go into one list, so a single failure reports them all.
        var missing = shapes.Where(s => !SpriteShapes.Names.Contains(s)).Concat(presets.Where(p => !ParticlePresets.TryCreate(p, out _))).ToList();
        Assert.True(missing.Count == 0, $"not registered: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void EverySpriteLoadsAndPaintsSomething(string path)
    {
        var sprite = Content.LoadAsset<Sprite>(path);

        var pixels = SpriteRaster.Render(sprite, 64, 64);

        var painted = 0;
        // Pixels are four bytes with alpha last, so starting at 3 and stepping by 4 visits only
        // the alpha values.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            painted += pixels[i] > 0 ? 1 : 0;
        }
        // Integer division makes the limit 409, so at least 410 of the 4096 pixels must be
        // painted.
        Assert.True(painted > 64 * 64 / 10, $"{path} paints only {painted} pixels");
    }

    [Theory]
    [MemberData(nameof(GamePresets))]
    public void EveryGamePresetPlaysVisibleParticlesWithinItsCapacity(string preset)
    {
        using var host = GameHost.Start("MainMenu");
        var effect = host.Scene.CreateObject("effect").AddComponent<ParticleEffect>();
        effect.Preset = preset;

        effect.Play();
        // A preset must have a live particle after this 0.1 s step, since the count below may not
        // be zero.
        host.Step(0.1f);

        Assert.True(effect.IsPlaying);
        Assert.InRange(effect.ParticleCount, 1, effect.Capacity);
        foreach (var p in effect.Particles)
        {
            // A NaN or an infinity in any coordinate makes the sum non-finite, so one check covers
            // all three.
            Assert.True(float.IsFinite(p.Position.X + p.Position.Y + p.Position.Z), $"{preset}: a particle at {p.Position}");
            Assert.True(p.Size > 0f && p.Color.A > 0f && p.Color.A <= 1f, $"{preset}: size {p.Size}, colour {p.Color}");
        }
    }

    // Probe points are fractions of the picture from its top-left corner.
    [Theory]
    // Five points: tips up and lower right are filled; the notch beside the top and the one at the bottom are not.
    [InlineData("star", "", 0.5, 0.1, Solid, 0.3, 0.22, Empty)]
    [InlineData("star", "", 0.72, 0.85, Solid, 0.5, 0.895, Empty)]
    [InlineData("heart", "", 0.31, 0.15, Solid, 0.5, 0.1, Empty)]
    [InlineData("heart", "", 0.5, 0.75, Solid, 0.12, 0.88, Empty)]
    [InlineData("gear", "", 0.5, 0.25, Solid, 0.5, 0.5, Empty)]
    [InlineData("lock", "", 0.2, 0.7, Solid, 0.5, 0.6, Empty)]
    [InlineData("cross", "", 0.22, 0.22, Solid, 0.5, 0.12, Empty)]
    [InlineData("plus", "", 0.5, 0.12, Solid, 0.22, 0.22, Empty)]
    // The head's upper barb, and the shaft's side where the other direction would have its barb.
    [InlineData("arrow", "right", 0.6, 0.25, Solid, 0.4, 0.25, Empty)]
    [InlineData("arrow", "left", 0.4, 0.25, Solid, 0.6, 0.25, Empty)]
    [InlineData("arrow", "up", 0.25, 0.4, Solid, 0.25, 0.6, Empty)]
    // Muted shows a cross where the sound waves would be.
    [InlineData("speaker", "off", 0.75, 0.5, Solid, 0.73, 0.3, Empty)]
    [InlineData("speaker", "on", 0.73, 0.3, Solid, 0.97, 0.5, Empty)]
    [InlineData("portrait", "halo", 0.5, 0.5, Solid, 0.01, 0.01, Empty)]
    public void AShapeFillsWhereItShouldAtEverySize(string shape, string variant, double inX, double inY, string inside, double outX, double outY, string outside)
    {
        var sprite = new Sprite("sprites/probe", new SpriteRecipe { shape = shape, variant = variant, color = new Color(0.2f, 0.6f, 1f) });
        foreach (var size in new[] { 32, 96, 512 })
        {
            var pixels = SpriteRaster.Render(sprite, size, size);

            // The limits of 250 and 5 leave little room for a blended edge, so a probe point must
            // lie clear of the outline even at 32 pixels.
            Assert.True(Alpha(pixels, size, size, inX, inY) >= 250, $"{shape} at {size} px should be {inside} at ({inX}, {inY})");
            Assert.True(Alpha(pixels, size, size, outX, outY) <= 5, $"{shape} at {size} px should be {outside} at ({outX}, {outY})");
            // A second render must give the same bytes, which holds the rasteriser to repeatable
            // output.
            Assert.Equal(pixels, SpriteRaster.Render(sprite, size, size));
        }
    }

    [Fact]
    public void AGlyphIsDrawnInTheAccentOnTheFaceAndIsNotSliced()
    {
        var sprite = new Sprite("sprites/close", new SpriteRecipe { shape = "rounded", color = new Color(1f, 0.2f, 0.2f), glyph = "plus", accent = Color.White });
        var pixels = SpriteRaster.Render(sprite, 100, 100);

        // The centre pixel lies on the plus and takes the white accent; the one at (12, 12) shows
        // the face, where 0.2 becomes 0.2 * 255 = 51.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, pixels.AsSpan(Index(100, 50, 50), 4).ToArray());
        Assert.Equal(new byte[] { 255, 51, 51, 255 }, pixels.AsSpan(Index(100, 12, 12), 4).ToArray());
        Assert.False(SpriteRaster.Slice(sprite, 100, 100).IsSliced);
    }

    /// <summary>
    /// Byte offset of a pixel's red value, rows running from the top: Index(100, 12, 12) is (12 *
    /// 100 + 12) * 4 = 4848.
    /// </summary>
    private static int Index(int width, int x, int y) => (y * width + x) * 4;

    private static byte Alpha(byte[] pixels, int w, int h, double fx, double fy)
    {
        // The cast truncates, so 0.72 of 32 pixels is 23.04 and reads column 23; the clamp keeps a
        // fraction of 1 on the last pixel instead of one past it.
        var x = Math.Clamp((int)(fx * w), 0, w - 1);
        var y = Math.Clamp((int)(fy * h), 0, h - 1);
        return pixels[Index(w, x, y) + 3];
    }

    [GeneratedRegex("\"(?:shape|glyph)\"\\s*:\\s*\"([A-Za-z]+)\"")]
    private static partial Regex ShapeField();

    /// <summary>
    /// Unlike the shape pattern this one accepts an empty name, so an empty Preset in the content
    /// must also pass TryCreate.
    /// </summary>
    [GeneratedRegex("\"Preset\"\\s*:\\s*\"([A-Za-z]*)\"")]
    private static partial Regex PresetField();
}
