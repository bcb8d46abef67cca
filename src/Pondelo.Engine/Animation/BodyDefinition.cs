namespace Pondelo.Engine.Animation;

/// <summary>
/// A character's body from content/bodies: rounded parts in a hierarchy, root first, and the
/// colours of its slots when the renderer sets none. No mesh files: the backend builds the shapes.
/// </summary>
public sealed class BodyDefinition
{
    private readonly Dictionary<string, int> _byName;
    private readonly Dictionary<string, BodyDefinition> _ownMain = new(StringComparer.Ordinal);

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

    /// <summary>
    /// This body with the main-slot parts from <paramref name="part"/> down fixed in this body's own
    /// main colour, so a material recolours only the rest: a character's face over a coloured suit.
    /// The same body comes back for the same part, so backends keep one mesh for it.
    /// </summary>
    public BodyDefinition WithOwnMainFrom(string part)
    {
        lock (_ownMain)
        {
            if (_ownMain.TryGetValue(part, out var made))
            {
                return made;
            }
            var from = FindPart(part);
            var parts = new List<BodyPart>(Parts.Count);
            var inside = new bool[Parts.Count];
            foreach (var p in Parts)
            {
                inside[p.Index] = p.Index == from || (p.Parent >= 0 && inside[p.Parent]);
                var slot = inside[p.Index] && p.Slot == BodySlot.Main ? BodySlot.Fixed : p.Slot;
                var color = slot == p.Slot ? p.FixedColor : Main;
                parts.Add(new BodyPart(p.Name, p.Index, p.Parent, p.Shape, p.Size, p.Offset, p.RotationEuler, p.Pivot, slot, color, p.Roundness));
            }
            made = new BodyDefinition(Name + "#" + part, parts, Main, Skin, Dark, Accent);
            _ownMain[part] = made;
            return made;
        }
    }

    public override string ToString() => Name;
}
