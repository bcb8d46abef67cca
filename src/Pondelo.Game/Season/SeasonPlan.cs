/*
 * Reads the season folder under the content root into one flat list of level plans. Read sorts the
 * files by their leading number and passes each to ReadWorld, which appends to the shared list, so
 * the list's length gives the next level number. Tune layers the settings: LevelTuning's own
 * values, then the world's defaults, then the level's. Set-piece entries are only checked to be
 * strings here, not parsed.
 */
using System.Globalization;
using System.Text.Json;

namespace Pondelo.Game.Season;

/// <summary>
/// The season's level descriptions: <c>content/season/N-key.json</c>, one file a world in the order of
/// N, its levels numbered on from the last world's.
/// </summary>
public static class SeasonPlan
{
    public const string Folder = "season";

    /// <summary>
    /// A level with a key outside this list is refused, so a new level setting must be added here
    /// as well as read in Tune.
    /// </summary>
    private static readonly string[] LevelKeys = ["speed", "crown", "powerUp", "runner", "boss", "track"];

    public static IReadOnlyList<LevelPlan> Read(string contentRoot)
    {
        // Files whose order comes out as 0 are skipped without an error. Sorting by number puts 10
        // after 9, which sorting by name would not.
        var files = Directory.GetFiles(Path.Combine(contentRoot, Folder), "*.json")
            .Select(f => (File: f, Order: Order(Path.GetFileName(f))))
            .Where(f => f.Order > 0)
            .OrderBy(f => f.Order)
            .ToList();
        var levels = new List<LevelPlan>();
        // The world index is the place in the sorted list, not the number in the name: files 1 and
        // 3 get indexes 0 and 1.
        for (var w = 0; w < files.Count; w++)
        {
            var name = Folder + "/" + Path.GetFileName(files[w].File);
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(files[w].File));
                ReadWorld(doc.RootElement, w, levels, name);
            }
            catch (JsonException e)
            {
                throw new SeasonException($"{name}: {e.Message}");
            }
        }
        return levels;
    }

    private static void ReadWorld(JsonElement root, int worldIndex, List<LevelPlan> levels, string file)
    {
        var world = Text(root, "world", file);
        var look = Text(root, "look", file);
        var defaults = root.TryGetProperty("defaults", out var d) ? Tune(new LevelTuning(), d, file + ": defaults") : new LevelTuning();
        if (!root.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw new SeasonException($"{file}: needs a list of levels");
        }
        // Place restarts at 0 in each world while number runs on: after a first world of 10
        // levels, the next level has number 11 and place 0.
        var place = 0;
        foreach (var level in list.EnumerateArray())
        {
            var number = levels.Count + 1;
            var where = $"{file}: level {number}";
            foreach (var key in level.EnumerateObject())
            {
                if (!LevelKeys.Contains(key.Name))
                {
                    throw new SeasonException($"{where}: unknown key '{key.Name}'");
                }
            }
            if (!level.TryGetProperty("track", out var track) || track.ValueKind != JsonValueKind.Array || track.GetArrayLength() == 0)
            {
                throw new SeasonException($"{where}: needs a track of set-pieces");
            }
            // ToList makes the check run and copies the strings while the JsonDocument is open; a
            // lazy query would touch it after Read had disposed it.
            var pieces = track.EnumerateArray().Select(t => t.ValueKind == JsonValueKind.String
                ? t.GetString()!
                : throw new SeasonException($"{where}: every set-piece is a text")).ToList();
            levels.Add(new LevelPlan(file, number, world, worldIndex, place++, look, Tune(defaults, level, where), pieces));
        }
    }

    /// <summary>
    /// Each present key replaces the value in t and each absent one keeps it. The with expressions
    /// make copies, so one level's settings do not leak into the next: with a default speed of 12,
    /// a level that sets 14 leaves 12 for the others.
    /// </summary>
    private static LevelTuning Tune(LevelTuning t, JsonElement e, string where)
    {
        t = t with
        {
            Speed = Number(e, "speed", t.Speed, 8f, 24f, where),
            Crown = (int)Number(e, "crown", t.Crown, 1f, 200f, where),
            PowerUp = (int)Number(e, "powerUp", t.PowerUp, 5f, 200f, where),
        };
        if (e.TryGetProperty("runner", out var runner))
        {
            t = t with
            {
                RunnerHealth = Number(runner, "health", t.RunnerHealth, 0.1f, 3f, where + ": runner"),
                RunnerHurt = Number(runner, "hurt", t.RunnerHurt, 0.05f, 2f, where + ": runner"),
            };
        }
        if (e.TryGetProperty("boss", out var boss))
        {
            t = t with
            {
                BossScale = Number(boss, "scale", t.BossScale, 0.8f, 4f, where + ": boss"),
                BossHealth = Number(boss, "health", t.BossHealth, 0.1f, 5f, where + ": boss"),
                BossHurt = Number(boss, "hurt", t.BossHurt, 0.05f, 2f, where + ": boss"),
            };
        }
        return t;
    }

    private static float Number(JsonElement e, string key, float fallback, float min, float max, string where)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return fallback;
        }
        // The kind is tested first because TryGetSingle throws on an element that is not a number.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var n) || n < min || n > max)
        {
            throw new SeasonException($"{where}: {key} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        }
        return n;
    }

    /// <summary>
    /// A missing key, a value that is not a string and an empty string all fail with the same
    /// message.
    /// </summary>
    private static string Text(JsonElement e, string key, string where) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new SeasonException($"{where}: needs a text '{key}'");

    /// <summary>
    /// Gives the number before the first dash, or 0 when there is none: 3-key.json gives 3,
    /// key.json and -3.json give 0. NumberStyles.None takes digits only, so signs and spaces also
    /// lead to 0, as does a number too big for an int.
    /// </summary>
    private static int Order(string fileName)
    {
        var dash = fileName.IndexOf('-');
        return dash > 0 && int.TryParse(fileName[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
