using System.Numerics;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>A recipe's colours and lengths resolved for painting; lengths are in canvas units.</summary>
public sealed class SpriteStyle
{
    internal SpriteStyle(SpriteRecipe r)
    {
        Face = r.color ?? At(r.colors, 0) ?? Color.White;
        Accent = r.accent ?? At(r.colors, 1);
        Border = r.border ?? At(r.colors, 2) ?? Darken(Face, 0.3f);
        Lip = r.lipColor ?? Darken(Face, 0.28f);
        Shade = r.shade ?? Darken(Face, 0.18f);
        Highlight = r.highlight ?? Lighten(Face, 0.4f);
        Prop = r.propColor;
        // Recipes give lengths as fractions of the shorter side; a unit is half of it.
        BorderWidth = MathF.Max(0f, r.borderWidth) * 2f;
        LipHeight = MathF.Max(0f, r.lip) * 2f;
        Radius = r.radius * 2f;
        Variant = r.variant;
    }

    private SpriteStyle(Color face, string variant)
    {
        Face = face;
        Border = Darken(face, 0.3f);
        Lip = Darken(face, 0.28f);
        Shade = Darken(face, 0.18f);
        Highlight = Lighten(face, 0.4f);
        Variant = variant;
    }

    public Color Face { get; }

    public Color? Accent { get; }

    public Color Border { get; }

    public Color Lip { get; }

    public Color Shade { get; }

    public Color Highlight { get; }

    public Color? Prop { get; }

    public float BorderWidth { get; }

    public float LipHeight { get; }

    public float? Radius { get; }

    public string Variant { get; internal set; }

    /// <summary>Half-size of the face in the current frame; set before a shape is painted.</summary>
    public Vector2 Half { get; internal set; } = Vector2.One;

    /// <summary>The style of a glyph drawn on this face: the accent colour, nothing else.</summary>
    internal SpriteStyle ForGlyph(string variant) => new(Accent ?? Color.White, variant);

    public static Color Darken(Color c, float k) => new(c.R * (1f - k), c.G * (1f - k), c.B * (1f - k), c.A);

    public static Color Lighten(Color c, float k) => new(c.R + (1f - c.R) * k, c.G + (1f - c.G) * k, c.B + (1f - c.B) * k, c.A);

    private static Color? At(List<Color> colors, int i) => i < colors.Count ? colors[i] : null;
}
