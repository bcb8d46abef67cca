namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// The fields of a content/textures file. Every pattern tiles: counts are per tile, so a
/// texture repeats without a seam. Treat a loaded recipe as read-only.
/// </summary>
public sealed class TextureRecipe
{
    /// <summary>The generator: "solid", "stripes", "checker", "waves", "noise", "gradient", "tiles" or "grid".</summary>
    public string pattern = "solid";

    /// <summary>The pattern's colours; what each means depends on the pattern.</summary>
    public List<Color> colors = new();

    /// <summary>Seeds the noise, so a recipe always gives the same picture.</summary>
    public int seed = 1;

    /// <summary>Stripes, cells, tiles, grid lines or ripple rows per tile; each pattern has its own default.</summary>
    public int? count;

    /// <summary>Joint or line width as a share of a cell.</summary>
    public float width = 0.06f;

    /// <summary>Where colour changes: "rows" (top to bottom), "columns" (left to right) or "diagonal".</summary>
    public string direction = "rows";

    /// <summary>Noise layers, each twice as fine as the last.</summary>
    public int octaves = 3;

    /// <summary>How much tiles and grain vary in brightness.</summary>
    public float variation = 0.06f;

    /// <summary>For "waves": base colours that cycle across the water, for a rainbow sea.</summary>
    public List<Color> bands = new();

    /// <summary>The pixel size the backend should render, a square.</summary>
    public int size = 256;
}
