namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// The fields of a content/sprites file. Lengths (radius, border, lip) are fractions of the
/// sprite's shorter side, so a recipe looks the same at any pixel size. Colours left out are
/// derived from <see cref="color"/>. Treat a loaded recipe as read-only.
/// </summary>
public sealed class SpriteRecipe
{
    /// <summary>What to draw: "rounded", "circle", "star", "portrait" and so on.</summary>
    public string shape = "rounded";

    /// <summary>Older files' palette: main colour, accent, border, in that order.</summary>
    public List<Color> colors = new();

    /// <summary>The face colour.</summary>
    public Color? color;

    /// <summary>Second colour: a glyph, a face's features, a coin's mark, a portrait's backdrop.</summary>
    public Color? accent;

    /// <summary>The outline's colour; a darker face colour when left out.</summary>
    public Color? border;

    /// <summary>Outline width inside the edge.</summary>
    public float borderWidth;

    /// <summary>Height of the darker bottom edge under the face.</summary>
    public float lip;

    /// <summary>The bottom edge's colour; a darker face colour when left out.</summary>
    public Color? lipColor;

    /// <summary>The shadowed tone of faceted and shaded shapes.</summary>
    public Color? shade;

    /// <summary>The lit tone of faceted and shaded shapes.</summary>
    public Color? highlight;

    /// <summary>Corner radius of "rounded" (0 square .. 0.5 a pill) and "bar".</summary>
    public float? radius;

    /// <summary>Turn of the whole picture, degrees counter-clockwise.</summary>
    public float rotation;

    /// <summary>The shape's variant: a smiley's mood, an arrow's direction, "on"/"off", a portrait's prop.</summary>
    public string variant = "";

    /// <summary>A second shape drawn in the accent colour on the face, such as a check on a button.</summary>
    public string glyph = "";

    /// <summary>The glyph's variant.</summary>
    public string glyphVariant = "";

    /// <summary>The glyph's size as a share of the face.</summary>
    public float glyphScale = 0.55f;

    /// <summary>A portrait's prop colour; each prop has its own when left out.</summary>
    public Color? propColor;
}
