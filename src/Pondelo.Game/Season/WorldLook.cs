/*
 * Loads one look by its key and turns the loosely typed JSON into a checked record. Read
 * deserializes into the private Raw classes, whose nullable members show what the file left out,
 * then copies them into the public records, filling defaults or throwing a SeasonException that
 * names the file. SeasonWriter.Build calls it once per distinct key and hands the same look to
 * each level that uses it.
 */
using System.Text.Json;

namespace Pondelo.Game.Season;

/// <summary>
/// A world's look (<c>content/season/looks/key.json</c>): its road, the ground beside it, the scenery
/// along it, the sky, fog and water themes the hub picks from, and the music its levels play.
/// </summary>
public sealed record WorldLook(
    string Name,
    string Road,
    string Kerb,
    string Ramp,
    IReadOnlyList<WorldLook.Surface> Ground,
    IReadOnlyList<WorldLook.Prop> Props,
    float PropSpacing,
    IReadOnlyList<WorldLook.Theme> Themes,
    string Music)
{
    public sealed record Surface(string Material, float X, float Width, float Y, bool Water);

    public sealed record Prop(string Prefab, float Weight, float XMin, float XMax, float Y);

    public sealed record Theme(string Sky, string Fog, string Water);

    public static WorldLook Read(string contentRoot, string key)
    {
        var file = $"{SeasonPlan.Folder}/looks/{key}.json";
        var path = Path.Combine(contentRoot, file);
        if (!File.Exists(path))
        {
            throw new SeasonException($"{file}: no such look");
        }
        try
        {
            // Property names match in any case and comments are skipped, but a trailing comma
            // still fails as a JsonException.
            var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };
            // Deserialize returns null only for a file holding the literal null; a file with no
            // text throws a JsonException instead.
            var raw = JsonSerializer.Deserialize<RawLook>(File.ReadAllText(path), options) ?? throw new SeasonException($"{file}: empty");
            // The pattern rejects both a missing and an empty array, so the Select calls on them
            // below never meet null.
            if (raw.Themes is not { Length: > 0 } || raw.Ground is not { Length: > 0 })
            {
                throw new SeasonException($"{file}: needs at least one ground surface and one theme");
            }
            // Optional entries fall back here: the name to the key, the ramp to the road, and a
            // weight or spacing of zero or less to 1 or 24. A prop's x range counts only with
            // exactly two numbers: [14, 18] gives XMin 14 and XMax 18, while [14] gives 12 and 20.
            return new WorldLook(
                raw.Name ?? key,
                raw.Road ?? throw new SeasonException($"{file}: needs a road"),
                raw.Kerb ?? throw new SeasonException($"{file}: needs a kerb"),
                raw.Ramp ?? raw.Road,
                raw.Ground.Select(g => new Surface(g.Material ?? throw new SeasonException($"{file}: a ground surface needs a material"), g.X, g.Width, g.Y, g.Water)).ToList(),
                (raw.Props ?? []).Select(p => new Prop(
                    p.Prefab ?? throw new SeasonException($"{file}: a prop needs a prefab"),
                    p.Weight <= 0f ? 1f : p.Weight,
                    p.X is { Length: 2 } x ? x[0] : 12f,
                    p.X is { Length: 2 } x2 ? x2[1] : 20f,
                    p.Y)).ToList(),
                raw.PropSpacing <= 0f ? 24f : raw.PropSpacing,
                raw.Themes.Select(t => new Theme(
                    t.Sky ?? throw new SeasonException($"{file}: a theme needs a sky"),
                    t.Fog ?? throw new SeasonException($"{file}: a theme needs a fog colour"),
                    t.Water ?? throw new SeasonException($"{file}: a theme needs a water texture"))).ToList(),
                raw.Music ?? throw new SeasonException($"{file}: needs a music track (a sound such as \"sounds/music-shore\")"));
        }
        catch (JsonException e)
        {
            throw new SeasonException($"{file}: {e.Message}");
        }
    }

    private sealed class RawLook
    {
        public string? Name { get; set; }
        public string? Road { get; set; }
        public string? Kerb { get; set; }
        public string? Ramp { get; set; }
        public RawSurface[]? Ground { get; set; }
        public RawProp[]? Props { get; set; }
        public float PropSpacing { get; set; }
        public RawTheme[]? Themes { get; set; }
        public string? Music { get; set; }
    }

    /// <summary>
    /// Initial values survive when the JSON omits a property, so a surface with only a material
    /// gets X 0, Width 40 and Y -0.7; a written 0 is kept.
    /// </summary>
    private sealed class RawSurface
    {
        public string? Material { get; set; }
        public float X { get; set; }
        public float Width { get; set; } = 40f;
        public float Y { get; set; } = -0.7f;
        public bool Water { get; set; }
    }

    private sealed class RawProp
    {
        public string? Prefab { get; set; }
        public float Weight { get; set; } = 1f;
        public float[]? X { get; set; }
        public float Y { get; set; }
    }

    private sealed class RawTheme
    {
        public string? Sky { get; set; }
        public string? Fog { get; set; }
        public string? Water { get; set; }
    }
}
