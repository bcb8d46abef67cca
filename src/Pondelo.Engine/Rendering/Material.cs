using System.Numerics;

namespace Pondelo.Engine.Rendering;

/// <summary>
/// Colours and a texture for drawing. Named colour properties: "_Color" is the main colour and
/// "_SColor" the toon shadow colour. Renderers copy a shared material before their first change.
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";
    public const string ShadowColor = "_SColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>True for a renderer's own copy.</summary>
    public bool IsInstance { get; private init; }

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public Texture? MainTexture { get; set; }

    /// <summary>Tiling of the main texture.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Offset of the main texture, for scrolling water.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    /// <summary>The named colour, white when the material has none of that name.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color color) => _colors[property] = color;

    /// <summary>A copy that can change without touching this material.</summary>
    public Material Instantiate()
    {
        var copy = new Material(Name + " (instance)") { IsInstance = true };
        CopyTo(copy);
        return copy;
    }

    /// <summary>Makes <paramref name="copy"/> look like this material again, as a fresh copy would.</summary>
    internal void CopyTo(Material copy)
    {
        copy.MainTexture = MainTexture;
        copy.MainTextureScale = MainTextureScale;
        copy.MainTextureOffset = MainTextureOffset;
        copy._colors.Clear();
        foreach (var (k, v) in _colors)
        {
            copy._colors[k] = v;
        }
    }

    public override string ToString() => Name;
}
