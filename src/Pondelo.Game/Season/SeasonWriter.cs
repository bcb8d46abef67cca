using System.Text;

namespace Pondelo.Game.Season;

/// <summary>
/// Writes the season's scenes and the build list from the level descriptions; the output is committed,
/// and <see cref="Stale"/> tells which files no longer match what the descriptions make.
/// </summary>
public static class SeasonWriter
{
    /// <summary>Every generated file (path under content/, text), with each level's stats.</summary>
    public static IReadOnlyList<(string File, string Text)> Build(string contentRoot, out IReadOnlyList<(LevelPlan Level, LevelStats Stats)> levels)
    {
        var plans = SeasonPlan.Read(contentRoot);
        var looks = new Dictionary<string, WorldLook>();
        var counter = new ObjectCounter(contentRoot);
        var files = new List<(string, string)>();
        var stats = new List<(LevelPlan, LevelStats)>();
        foreach (var plan in plans)
        {
            if (!looks.TryGetValue(plan.Look, out var look))
            {
                looks[plan.Look] = look = WorldLook.Read(contentRoot, plan.Look);
            }
            try
            {
                files.Add(($"scenes/{plan.Number}.json", LevelWriter.Write(plan, look, counter.Count, out var s)));
                stats.Add((plan, s));
            }
            catch (SeasonException e)
            {
                throw new SeasonException($"{plan.File}: level {plan.Number} ({plan.World}): {e.Message}");
            }
        }
        var build = new StringBuilder("{\n  \"scenes\": [\"MenuManger\"");
        foreach (var plan in plans)
        {
            build.Append(", \"").Append(plan.Number).Append('"');
        }
        build.Append("]\n}\n");
        files.Add(("build.json", build.ToString()));
        levels = stats;
        return files;
    }

    public static void Write(string contentRoot)
    {
        foreach (var (file, text) in Build(contentRoot, out _))
        {
            File.WriteAllText(Path.Combine(contentRoot, file), text);
        }
    }

    /// <summary>The generated files that differ from what is on disk.</summary>
    public static IReadOnlyList<string> Stale(string contentRoot)
    {
        var stale = new List<string>();
        foreach (var (file, text) in Build(contentRoot, out _))
        {
            var path = Path.Combine(contentRoot, file);
            if (!File.Exists(path) || File.ReadAllText(path).ReplaceLineEndings("\n") != text)
            {
                stale.Add(file);
            }
        }
        return stale;
    }
}
