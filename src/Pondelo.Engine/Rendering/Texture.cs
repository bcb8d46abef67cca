using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Engine.Rendering;

/// <summary>
/// A texture made from a definition in content/textures (a pattern and its colours, no image
/// files); the desktop backend rasterises it, the engine only carries it.
/// </summary>
public sealed class Texture
{
    public Texture(string name, string pattern, IReadOnlyList<Color> colors)
    {
        Name = name;
        Pattern = pattern;
        Colors = colors;
        Recipe = new TextureRecipe { pattern = pattern, colors = [.. colors] };
    }

    /// <summary>A texture with every parameter of its recipe.</summary>
    public Texture(string name, TextureRecipe recipe)
    {
        Name = name;
        Pattern = recipe.pattern;
        Colors = recipe.colors;
        Recipe = recipe;
    }

    public string Name { get; }

    /// <summary>The generator: "solid", "stripes", "checker", "waves", "noise" and so on.</summary>
    public string Pattern { get; }

    public IReadOnlyList<Color> Colors { get; }

    /// <summary>How to make it; <see cref="TextureRaster.Render"/> turns it into pixels.</summary>
    public TextureRecipe Recipe { get; }

    public override string ToString() => Name;
}
