using System.Numerics;
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// Paints sprites from their recipes: RGBA8, straight alpha, rows top to bottom, edges
/// anti-aliased from signed distances so they are crisp at any size.
/// </summary>
public static class SpriteRaster
{
    /// <summary>The sprite painted at <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static byte[] Render(Sprite sprite, int width, int height)
    {
        var recipe = sprite.Recipe;
        Check(recipe, ContentLibrary.AssetFile(sprite.Name));
        var canvas = new SpriteCanvas(width, height, recipe.rotation);
        var style = new SpriteStyle(recipe);
        var shape = Shape(recipe.shape);
        style.Variant = recipe.variant.Length > 0 ? recipe.variant : shape.DefaultVariant;
        var (origin, scale) = PaintBody(canvas, shape, style);
        if (recipe.glyph.Length > 0)
        {
            var glyph = Shape(recipe.glyph);
            var glyphStyle = style.ForGlyph(recipe.glyphVariant.Length > 0 ? recipe.glyphVariant : glyph.DefaultVariant);
            var fit = MathF.Min(style.Half.X, style.Half.Y);
            canvas.SetFrame(origin, scale * fit * recipe.glyphScale);
            PaintFace(canvas, glyph, glyphStyle, 0f);
        }
        return canvas.ToRgba8();
    }

    /// <summary>
    /// Which borders of the sprite rendered at this size keep their pixels when stretched: the
    /// corners, outline and lip of "rounded" and "bar"; nothing for other shapes, and nothing for
    /// a turned sprite or one with a glyph, which would distort.
    /// </summary>
    public static NineSlice Slice(Sprite sprite, int width, int height)
    {
        var recipe = sprite.Recipe;
        if (!SpriteShapes.TryGet(recipe.shape, out var shape) || !shape.FillsCanvas || recipe.glyph.Length > 0 || recipe.rotation != 0f)
        {
            return default;
        }
        var style = new SpriteStyle(recipe);
        var pixelsPerUnit = MathF.Min(width, height) / 2f;
        var half = new Vector2(width, height) / (2f * pixelsPerUnit) - new Vector2(0f, style.LipHeight / 2f);
        style.Half = half;
        var radius = MathF.Min(style.Radius ?? (shape.Name == "bar" ? MathF.Min(half.X, half.Y) : 0.5f), MathF.Min(half.X, half.Y));
        // One pixel more than the curve and outline, for the anti-aliased edge.
        var edge = (int)MathF.Ceiling(MathF.Max(radius, style.BorderWidth) * pixelsPerUnit) + 1;
        var lip = (int)MathF.Ceiling(style.LipHeight * pixelsPerUnit);
        var side = Math.Min(edge, width / 2);
        var top = Math.Min(edge, height / 2);
        var bottom = Math.Min(edge + lip, height - top);
        return new NineSlice(side, top, side, bottom);
    }

    /// <summary>Checks a recipe's names and lengths; a fault names the file and the field.</summary>
    internal static void Check(SpriteRecipe recipe, string file)
    {
        if (!SpriteShapes.TryGet(recipe.shape, out var shape))
        {
            throw new ContentException(file, "", "shape", $"unknown shape '{recipe.shape}'; known: {string.Join(", ", SpriteShapes.Names)}");
        }
        if (!shape.Accepts(recipe.variant))
        {
            throw new ContentException(file, "", "variant", VariantProblem(shape, recipe.variant));
        }
        if (recipe.glyph.Length > 0)
        {
            if (!SpriteShapes.TryGet(recipe.glyph, out var glyph) || glyph.FillsCanvas)
            {
                throw new ContentException(file, "", "glyph", $"unknown glyph '{recipe.glyph}'; a glyph is any shape but rounded and bar");
            }
            if (!glyph.Accepts(recipe.glyphVariant))
            {
                throw new ContentException(file, "", "glyphVariant", VariantProblem(glyph, recipe.glyphVariant));
            }
        }
        CheckLength(file, "borderWidth", recipe.borderWidth, 0.5f);
        CheckLength(file, "lip", recipe.lip, 0.5f);
        CheckLength(file, "radius", recipe.radius ?? 0f, 0.5f);
        CheckLength(file, "glyphScale", recipe.glyphScale, 1f);
    }

    private static string VariantProblem(SpriteShape shape, string variant) =>
        shape.Variants is null
            ? $"the shape '{shape.Name}' has no variants, found '{variant}'"
            : $"unknown variant '{variant}' of '{shape.Name}'; known: {string.Join(", ", shape.Variants)}";

    private static void CheckLength(string file, string field, float value, float max)
    {
        if (!(value >= 0f && value <= max))
        {
            throw new ContentException(file, "", field, $"expected a number from 0 to {max}, found {value}");
        }
    }

    private static (Vector2 Origin, float Scale) PaintBody(SpriteCanvas canvas, SpriteShape shape, SpriteStyle style)
    {
        var half = canvas.Half;
        var lip = style.LipHeight;
        // The face rises by half the lip and its darker copy sinks by half, so both fit the canvas.
        var faceOrigin = new Vector2(0f, lip / 2f);
        float scale;
        if (shape.FillsCanvas)
        {
            scale = 1f;
            style.Half = half - new Vector2(0f, lip / 2f);
        }
        else
        {
            scale = MathF.Min(half.X, half.Y - lip / 2f);
            style.Half = Vector2.One;
        }
        if (lip > 0f)
        {
            canvas.SetFrame(-faceOrigin, scale);
            canvas.Fill(p => shape.Outline(p, style), style.Lip);
        }
        canvas.SetFrame(faceOrigin, scale);
        PaintFace(canvas, shape, style, style.BorderWidth / scale);
        return (faceOrigin, scale);
    }

    private static void PaintFace(SpriteCanvas canvas, SpriteShape shape, SpriteStyle style, float border)
    {
        var face = shape.FaceColor?.Invoke(style) ?? style.Face;
        if (border > 0f)
        {
            canvas.Fill(p => shape.Outline(p, style), style.Border);
            canvas.Fill(p => shape.Outline(p, style) + border, face);
        }
        else
        {
            canvas.Fill(p => shape.Outline(p, style), face);
        }
        shape.Details?.Invoke(canvas, style);
    }

    // Checked when the recipe was read; a shape missing now was never registered by the game.
    private static SpriteShape Shape(string name) =>
        SpriteShapes.TryGet(name, out var shape) ? shape : throw new InvalidOperationException($"the sprite shape '{name}' is not registered");
}
