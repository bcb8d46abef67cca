namespace Pondelo.Engine.Animation;

/// <summary>
/// A character's body from content/bodies: rounded parts in a hierarchy, root first, and the
/// colours of its slots when the renderer sets none. No mesh files: the backend builds the shapes.
/// </summary>
public sealed class BodyDefinition
{
    private readonly Dictionary<string, int> _byName;

    internal BodyDefinition(string name, IReadOnlyList<BodyPart> parts, Color main, Color skin, Color dark, Color accent)
    {
        Name = name;
        Parts = parts;
        Main = main;
        Skin = skin;
        Dark = dark;
        Accent = accent;
        _byName = new Dictionary<string, int>(parts.Count, StringComparer.Ordinal);
        foreach (var p in parts)
        {
            _byName[p.Name] = p.Index;
        }
    }

    /// <summary>The content path, such as "bodies/character".</summary>
    public string Name { get; }

    /// <summary>The parts, each after its parent; the first is the root.</summary>
    public IReadOnlyList<BodyPart> Parts { get; }

    /// <summary>The main colour when the renderer has no material.</summary>
    public Color Main { get; }

    /// <summary>The skin colour when the renderer sets none.</summary>
    public Color Skin { get; }

    /// <summary>The dark colour when the renderer sets none.</summary>
    public Color Dark { get; }

    /// <summary>The accent colour when the renderer sets none.</summary>
    public Color Accent { get; }

    /// <summary>The index of the part of that name, or -1.</summary>
    public int FindPart(string name) => _byName.TryGetValue(name, out var i) ? i : -1;

    public override string ToString() => Name;
}
