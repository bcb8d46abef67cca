/*
 * Measures one level without a window: first how long it takes to load, then what each frame costs
 * while the bot plays it. `Run` picks the level through `LevelChoice`, times one first load and
 * several reloads in a host of its own, plays the level once to warm up and once for the figures,
 * then prints a table. The order matters, since the first load must meet a host that has opened
 * nothing yet.
 */
using System.Diagnostics;
using Pondelo.Engine.Hosting;

namespace Pondelo.Bench;

/// <summary>
/// A whole level, headless, played by the bot: frame cost and managed allocations per frame from
/// the first tap to the result screen, and how long the level takes to load.
/// </summary>
internal static class LevelReport
{
    private const int Reloads = 9;

    /// <summary>
    /// Returns 2 for bad options, 1 when the result screen never showed or the host logged an
    /// error, and 0 otherwise.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (!LevelChoice.TryParse(args, out var scene, out var error))
        {
            Console.Error.WriteLine($"level: {error}");
            Console.Error.WriteLine(LevelChoice.Usage);
            return 2;
        }
        var choice = LevelChoice.Make(scene, Options(), Console.Error);
        // `LevelChoice.Make` opens scenes in a host it disposes itself, so this one starts with no
        // scene loaded.
        using var host = new HeadlessHost(Options());

        var first = new FrameSamples(1);
        first.Add(TimeLoad(host, choice.Scene));
        var reloads = new FrameSamples(Reloads);
        for (var i = 0; i < Reloads; i++)
        {
            reloads.Add(TimeLoad(host, choice.Scene));
        }

        Console.Error.WriteLine("level: a first run to warm up...");
        LevelRun.Play(host, choice.Scene);
        Console.Error.WriteLine("level: the measured run...");
        // Collects what the warm-up run left behind, so that garbage is not charged to the
        // measured frames.
        GC.Collect();
        var run = LevelRun.Play(host, choice.Scene);

        // The seed in this text is written by hand and must follow `RandomSeed` in `Options`.
        Console.WriteLine($"level {choice.Scene}: {choice.Objects} objects ({choice.Why}); headless, {1f / host.FrameTime:0} frames per game second, seed 1, {Environment.ProcessorCount} cores");
        Console.WriteLine($"played by the bot from the first tap to the result screen ({run.Outcome}, {run.Taps} blows): {run.Frame.Count} frames, " +
            $"{run.Frame.Count * host.FrameTime:0.0} s of game time, after one whole run to warm up");
        var table = new StatsTable();
        table.Add("frame cost, the bot left out", run.Frame, "µs");
        table.Add("  (on the track)", run.OnTrack, "µs");
        table.Add("  (the fight and the result screen)", run.Fight, "µs");
        table.Add("  (the bot's own decision)", run.Bot, "µs");
        table.Add("managed bytes per frame, the bot left out", run.Bytes, "bytes", total: true);
        table.Add("  (on the track)", run.TrackBytes, "bytes", total: true);
        table.Add("  (the fight and the result screen)", run.FightBytes, "bytes", total: true);
        table.Add("  (the bot's own)", run.BotBytes, "bytes", total: true);
        table.Add("level load, first in a fresh host", first, "ms");
        table.Add($"level load, again (median of {Reloads})", reloads, "ms");
        // `IndexOfMax` counts from zero, hence the added one: at 1/60 s a frame, index 119 is
        // frame 120, 2.0 s after the tap.
        table.Note($"frames that allocated anything: {run.Bytes.CountAbove(0)} of {run.Bytes.Count}; the most, {run.Bytes.Max:#,0} bytes, " +
            $"in frame {run.Bytes.IndexOfMax + 1} after the tap ({(run.Bytes.IndexOfMax + 1) * host.FrameTime:0.0} s).");
        table.Note("A load is the scene read and built and its first frame done; each replaces the copy already open, as a retry does; the first also reads and makes the level's assets.");
        table.Print(Console.Out);
        // Checked after the table is printed, so a stuck run still shows the figures it gathered.
        if (!run.Finished)
        {
            Console.WriteLine($"level: the result screen did not show within {LevelRun.MaxSeconds:0} s of game time.");
            return 1;
        }
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static HeadlessOptions Options() => new()
    {
        ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly],
        RandomSeed = 1,
    };

    /// <summary>Milliseconds from asking for the scene to the end of its first frame.</summary>
    public static double TimeLoad(HeadlessHost host, string scene)
    {
        // Leftovers of the last copy are collected first, so one load does not pay for another.
        GC.Collect();
        // Finalizers run on their own thread; waiting here keeps their work out of the timed
        // stretch.
        GC.WaitForPendingFinalizers();
        var started = Stopwatch.GetTimestamp();
        host.Open(scene);
        // The step belongs to the measurement: work put off until the first frame counts as
        // loading.
        host.Step();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
