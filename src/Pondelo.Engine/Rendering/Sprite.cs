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
    }

    public string Name { get; }

    public string Shape { get; }

    public IReadOnlyList<Color> Colors { get; }

    public override string ToString() => Name;
}
