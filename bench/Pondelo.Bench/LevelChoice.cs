using System.Globalization;
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Scenes;

namespace Pondelo.Bench;

/// <summary>Which level a level benchmark plays: the one named on the command line, or the build's densest.</summary>
internal sealed record LevelChoice(string Scene, int Objects, string Why)
{
    public const string Usage = "usage: level|level-window [--scene NAME]  (default: the level of content/build.json with the most objects)";

    /// <summary>Reads <c>--scene NAME</c>; null (with <paramref name="error"/>) for anything else.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out string? scene, out string error)
    {
        scene = null;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--scene" && i + 1 < args.Count)
            {
                scene = args[++i];
            }
            else
            {
                error = $"unknown or incomplete option '{args[i]}'";
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The named scene, or else every level of the build (scenes with a decimal name) loaded in
    /// turn and the one with the most objects kept; ties go to the earlier level.
    /// </summary>
    public static LevelChoice Make(string? scene, HeadlessOptions options, TextWriter log)
    {
        using var host = new HeadlessHost(options);
        if (scene is not null)
        {
            host.Open(scene);
            return new LevelChoice(scene, CountObjects(host.Scene), "named on the command line");
        }
        LevelChoice? best = null;
        var levels = 0;
        foreach (var name in host.Runtime.Scenes.BuildList)
        {
            if (!IsLevelName(name))
            {
                continue;
            }
            try
            {
                host.Open(name);
            }
            catch (ContentException e)
            {
                // A level being written right now should not stop the others being measured.
                log.WriteLine($"level {name} skipped: {e.Message}");
                continue;
            }
            levels++;
            var objects = CountObjects(host.Scene);
            if (best is null || objects > best.Objects)
            {
                best = new LevelChoice(name, objects, "");
            }
        }
        if (best is null)
        {
            throw new InvalidOperationException("content/build.json lists no level scene that loads.");
        }
        return best with { Why = $"the densest of {levels} level scene{(levels == 1 ? "" : "s")} in the build" };
    }

    private static bool IsLevelName(string name) => int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>Every object of the scene as built, inactive ones too.</summary>
    public static int CountObjects(Scene scene)
    {
        var n = 0;
        foreach (var _ in scene.AllObjects())
        {
            n++;
        }
        return n;
    }
}
