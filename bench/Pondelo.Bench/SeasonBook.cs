using System.Globalization;
using System.Text.Json;

namespace Pondelo.Bench;

/// <summary>
/// The season's level descriptions, <c>content/season/&lt;n&gt;-&lt;key&gt;.json</c>, one file a world in
/// the order n gives; levels are numbered 1, 2, ... across the files.
/// </summary>
internal static class SeasonBook
{
    /// <summary>A described level: its world and the first word of each entry of its track.</summary>
    public readonly record struct Entry(string World, IReadOnlyList<string> SetPieces);

    /// <summary>Every described level by number; empty when the folder is missing.</summary>
    public static Dictionary<int, Entry> Read(string contentRoot, TextWriter log)
    {
        var entries = new Dictionary<int, Entry>();
        var folder = Path.Combine(contentRoot, "season");
        if (!Directory.Exists(folder))
        {
            return entries;
        }
        var files = new List<(int Order, string Path)>();
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var dash = name.IndexOf('-');
            if (dash > 0 && int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var order))
            {
                files.Add((order, path));
            }
        }
        files.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var number = 0;
        foreach (var (_, path) in files)
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                var root = document.RootElement;
                var world = root.TryGetProperty("world", out var w) ? w.GetString() ?? "" : "";
                if (!root.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
                {
                    continue;
                }
                foreach (var level in levels.EnumerateArray())
                {
                    number++;
                    var pieces = new List<string>();
                    if (level.TryGetProperty("track", out var track) && track.ValueKind == JsonValueKind.Array)
                    {
                        foreach (var piece in track.EnumerateArray())
                        {
                            var text = piece.GetString()?.Trim() ?? "";
                            var space = text.IndexOf(' ');
                            pieces.Add(space < 0 ? text : text[..space]);
                        }
                    }
                    entries[number] = new Entry(world, pieces);
                }
            }
            catch (JsonException e)
            {
                // The numbers of the worlds after this one are not known without it.
                log.WriteLine($"season: {Path.GetFileName(path)} cannot be read, so it and the worlds after it go undescribed: {e.Message}");
                break;
            }
        }
        return entries;
    }
}
