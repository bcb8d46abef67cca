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
    }

    public string Name { get; }

    /// <summary>The generator: "solid", "stripes", "checker", "waves", "noise" and so on.</summary>
    public string Pattern { get; }

    public IReadOnlyList<Color> Colors { get; }

    public override string ToString() => Name;
}
