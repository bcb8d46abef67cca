/*
 * Soaks the game by replaying its levels in one long-lived headless host and printing a table row
 * for each pass. Run reads the options, picks the level scenes out of the build list, and for each
 * pass hands the levels one by one to Play, which steps the host until a result screen shows or a
 * frame cap is hit. Managed then takes the memory reading for the row. The host, its log and its
 * sound recorder live through all passes, so their counts are cumulative.
 */
using System.Diagnostics;
using System.Globalization;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;

namespace Pondelo.Bench;

/// <summary>
/// The soak: the bot plays every level of the build, pass after pass, in one headless host, and
/// each pass prints its wins, the errors logged and the managed memory after a full collection,
/// so that anything the process keeps from one play to the next shows as a number that grows.
/// </summary>
internal static class SoakReport
{
    public const string Usage = "usage: soak [--passes N]  (default 3)";

    /// <summary>
    /// Returns 2 for bad options, 1 when a pass left a level unwon or logged an error, and 0
    /// otherwise. Memory growth is only printed and does not change the exit code.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var passes, out var error))
        {
            Console.Error.WriteLine($"soak: {error}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ComponentAssemblies = [typeof(GameEssentials).Assembly],
            RandomSeed = 1,
            // A fault in game code is counted as an error and the soak goes on.
            ThrowOnGameException = false,
        });
        var levels = new List<string>();
        // The build list may hold scenes that are not levels; only names that yield a level number
        // are played.
        foreach (var name in host.Runtime.Scenes.BuildList)
        {
            if (LevelScenes.TryNumber(name, out _))
            {
                levels.Add(name);
            }
        }

        Console.WriteLine($"soak: {passes} passes of the {levels.Count} levels of the build, one headless host, the bot playing each to its result screen");
        Console.WriteLine($"{"pass",4} | {"won",7} | {"errors",6} | {"managed MB",10} | {"change",7} | {"log lines",9} | {"sounds kept",11} | {"played",7} | {"game s",7} | {"real s",6}");
        Console.WriteLine(new string('-', 100));
        var before = Managed();
        Console.WriteLine($"{"-",4} | {"",7} | {"",6} | {before / 1e6,10:0.00} | {"",7} | {host.Log.Lines.Count,9} | {host.Audio.Plays.Count,11} | {host.Audio.Plays.Total,7} | {"",7} | {"",6}  (the build read, nothing played)");
        var first = 0L;
        var failed = false;
        for (var pass = 1; pass <= passes; pass++)
        {
            var started = Stopwatch.GetTimestamp();
            // The log's error count runs on across passes, so the pass's own errors are the
            // difference from this starting value.
            var errors = host.Log.ErrorCount;
            var won = 0;
            var frames = 0L;
            foreach (var level in levels)
            {
                var (outcome, played) = Play(host, level);
                frames += played;
                if (outcome == "won")
                {
                    won++;
                }
                else
                {
                    Console.Error.WriteLine($"soak: pass {pass}, level {level}: {outcome}");
                }
            }
            // Read while the pass's last level is still open. Each pass ends on the same level, so
            // the readings compare like with like.
            var memory = Managed();
            // Pass 1 is the baseline, not the reading taken before any play. With 50.00 MB after
            // pass 1 and 50.25 MB after pass 3, the third row shows +0.25.
            first = pass == 1 ? memory : first;
            var change = pass == 1 ? "" : $"{(memory - first) / 1e6:+0.00;-0.00;0.00}";
            var newErrors = host.Log.ErrorCount - errors;
            failed |= won < levels.Count || newErrors > 0;
            Console.WriteLine($"{pass,4} | {won,3}/{levels.Count,-3} | {newErrors,6} | {memory / 1e6,10:0.00} | {change,7} | {host.Log.Lines.Count,9} | " +
                $"{host.Audio.Plays.Count,11} | {host.Audio.Plays.Total,7} | {frames * host.FrameTime,7:0} | {Stopwatch.GetElapsedTime(started).TotalSeconds,6:0}");
        }
        Console.WriteLine("won: levels whose completion panel showed; errors: lines logged as errors during the pass;");
        Console.WriteLine("managed MB: live managed memory after a full, compacting collection at the end of the pass; change: against pass 1;");
        Console.WriteLine("log lines: the log's in-memory history; sounds kept: plays the headless sound recorder still holds, of those played in all.");
        return failed ? 1 : 0;
    }

    /// <summary>Opens a level and lets the perfect bot play it to the won or the lost panel.</summary>
    private static (string Outcome, int Frames) Play(HeadlessHost host, string level)
    {
        host.Open(level);
        host.PointerScript = new LevelBot(steer: true, BotLimits.Perfect);
        // The frame cap keeps a level that reaches no result screen from holding up the soak.
        var most = (int)(LevelRun.MaxSeconds / host.FrameTime);
        var frames = 0;
        while (frames < most && !LevelProgress.OnResultScreen(host.Runtime))
        {
            host.Step();
            frames++;
        }
        host.PointerScript = null;
        // Reaching the cap counts as unfinished, so the outcome is asked for only when the loop
        // stopped earlier.
        return (frames < most ? LevelProgress.Outcome(host.Runtime) : "unfinished", frames);
    }

    /// <summary>
    /// The first collection queues dead objects that have finalizers, the wait lets those run, and
    /// the second collection frees what they held. The total is therefore read without forcing
    /// another.
    /// </summary>
    private static long Managed()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>
    /// Without options passes stays 3; if the option is repeated, the last value wins.
    /// </summary>
    private static bool TryParse(IReadOnlyList<string> args, out int passes, out string error)
    {
        passes = 3;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            // A trailing --passes with no value falls through to the else branch and is reported
            // as incomplete.
            if (args[i] == "--passes" && i + 1 < args.Count)
            {
                // NumberStyles.None takes digits only, so "-1" and "+5" fail to parse, while "0"
                // parses and is refused by the range check.
                if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out passes) || passes < 1)
                {
                    error = $"'{args[i]}' is not a number of passes";
                    return false;
                }
            }
            else
            {
                error = $"unknown or incomplete option '{args[i]}'";
                return false;
            }
        }
        return true;
    }
}
