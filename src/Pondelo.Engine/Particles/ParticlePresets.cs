using Pondelo.Engine.Content;

namespace Pondelo.Engine.Particles;

/// <summary>
/// The named starting points for particle effects; an effect's own values override them. The
/// empty name is the plain default; a game adds its own presets at start-up.
/// </summary>
public static class ParticlePresets
{
    private static readonly NamedTable<Func<ParticleSettings>> Table = Plain();

    /// <summary>Every preset name, in the order added; the empty name is the plain default.</summary>
    public static IReadOnlyList<string> Names => Table.Names;

    /// <summary>Makes a preset available under <paramref name="name"/>; <paramref name="create"/> makes a fresh copy each time.</summary>
    public static void Add(string name, Func<ParticleSettings> create)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(create);
        Table.Add(name, create, "particle preset");
    }

    /// <summary>A fresh copy of the named preset's settings.</summary>
    public static ParticleSettings Create(string name) =>
        TryCreate(name, out var settings) ? settings : throw new ArgumentException(Unknown(name), nameof(name));

    /// <summary>A fresh copy of the named preset's settings, or false for an unknown name.</summary>
    public static bool TryCreate(string name, out ParticleSettings settings)
    {
        if (Table.TryGet(name, out var create))
        {
            settings = create();
            return true;
        }
        settings = new ParticleSettings();
        return false;
    }

    /// <summary>The complaint about an unknown preset name, listing the known ones.</summary>
    internal static string Unknown(string name) => $"unknown particle preset '{name}'; known: \"{string.Join("\", \"", Names)}\"";

    private static NamedTable<Func<ParticleSettings>> Plain()
    {
        var table = new NamedTable<Func<ParticleSettings>>();
        table.Add("", () => new ParticleSettings(), "particle preset");
        return table;
    }
}
