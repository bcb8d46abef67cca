using Pondelo.Engine.Hosting;

namespace Pondelo.Bench;

/// <summary>
/// One level played by the bot again and again in one process, a line a run: shows how many runs
/// the frame cost takes to settle, and gives a profiler a long steady stretch to sample.
/// </summary>
internal static class LevelRepeatReport
{
    public static int Run(IReadOnlyList<string> args)
    {
        var runs = 6;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Count && int.TryParse(args[i + 1], out runs) && runs > 0)
            {
                i++;
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        if (!LevelChoice.TryParse(rest, out var scene, out var error))
        {
            Console.Error.WriteLine($"level-repeat: {error}");
            Console.Error.WriteLine("usage: level-repeat [--scene NAME] [--runs N]");
            return 2;
        }
        var options = new HeadlessOptions
        {
            ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly],
            RandomSeed = 1,
        };
        var choice = LevelChoice.Make(scene, options, Console.Error);
        using var host = new HeadlessHost(options);
        Console.WriteLine($"level {choice.Scene}: {choice.Objects} objects; median / p99 µs a frame, the bot left out");
        for (var r = 1; r <= runs; r++)
        {
            GC.Collect();
            var run = LevelRun.Play(host, choice.Scene);
            Console.WriteLine($"run {r}: {run.Outcome}, {run.Frame.Count} frames; on the track {run.OnTrack.Median:0.0} / {run.OnTrack.Percentile(99):0.0}; " +
                $"the fight {run.Fight.Median:0.0} / {run.Fight.Percentile(99):0.0}; all {run.Frame.Median:0.0}");
        }
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }
}
