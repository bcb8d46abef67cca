using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Engine.Rendering;

/// <summary>
/// A picture drawn from a definition in content/sprites (shapes and colours, no image files):
/// rounded panels, icons, stars, smileys, character pictures.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string shape, IReadOnlyList<Color> colors)
    {
        Name = name;
        Shape = shape;
        Colors = colors;
        Recipe = new SpriteRecipe { shape = shape, colors = [.. colors] };
    }

    /// <summary>A sprite with every drawing parameter of its recipe.</summary>
    public Sprite(string name, SpriteRecipe recipe)
    {
        Name = name;
        Shape = recipe.shape;
        Recipe = recipe;
        // Main colour, accent and border, whether the recipe names them or leaves them derived.
        var style = new SpriteStyle(recipe);
        Colors = [style.Face, style.Accent ?? Color.White, style.Border];
    }

    public string Name { get; }

    public string Shape { get; }

    /// <summary>The main colour first, then the accent and the border.</summary>
    public IReadOnlyList<Color> Colors { get; }

    /// <summary>How to draw it; <see cref="SpriteRaster.Render"/> turns it into pixels.</summary>
    public SpriteRecipe Recipe { get; }

    public override string ToString() => Name;
}
