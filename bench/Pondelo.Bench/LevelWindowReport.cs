/*
 * Plays a level in the desktop window and compares the engine's frame rate with that of drawing
 * the same views alone. `Run` chooses the level, warms up with drawing off, then lets
 * `WindowRun.Play` drive the measured run, with one callback capturing views and another timing
 * extra frames between the engine's own. `Ceiling` replays the captured views afterwards, and
 * `Print` turns the samples into tables and ratios. The replay depends on the views and frame
 * counts the run collected, so it has to come after it.
 */
using Pondelo.Desktop;
using Pondelo.Engine;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Bot;

namespace Pondelo.Bench;

/// <summary>
/// A whole level in the real desktop window, played by the bot, against the fair ceiling (the
/// same frames drawn again with the game held still, timed between the engine's own frames, see
/// <see cref="FairCeiling"/> and <see cref="InterleavedCeiling"/>) and the old
/// bare loop (meshes, bodies part by part and shadows only): median frames per second over the
/// run and the ratios, and what each pass of a frame costs. Needs a display big enough for the
/// window (under CI: <c>xvfb-run -a -s "-screen 0 540x960x24"</c>; 1080x1920x24 for <c>--size 1080x1920</c>).
/// </summary>
internal static class LevelWindowReport
{
    public const string Usage = "usage: level-window [--scene NAME] [--size WIDTHxHEIGHT]  (default: the densest level, 540x960)";
    private const float CaptureSeconds = 0.5f;
    // Uncapped frames over the longest run the headless mode allows, with room to spare.
    private const int MaxFrames = 200_000;
    // Two frames of a 60 Hz display: a frame slower than this is a hitch the player sees.
    private const double SlowFrameMs = 33.0;

    /// <summary>
    /// Returns 2 for bad options, 1 when no window can open, the result screen did not show or an
    /// error was logged, and 0 otherwise.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        // The size is parsed first and hands on the arguments it did not take; the level choice
        // sees only those. If the size is wrong the second parse is skipped, so `error` keeps the
        // message about the size.
        if (!TryParseSize(args, out var width, out var height, out var rest, out var error) || !LevelChoice.TryParse(rest, out var scene, out error))
        {
            Console.Error.WriteLine($"level-window: {error}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Asked before the level choice, which may load every level of the build, so a machine
        // without a display fails at once.
        if (!BenchWindow.CanOpen("level-window"))
        {
            return 1;
        }
        var choice = LevelChoice.Make(scene, new HeadlessOptions { ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly] }, Console.Error);
        var dataDir = BenchWindow.NewDataDir();
        try
        {
            // Declared inside the `try`, so the host is disposed before the `finally` block
            // deletes the data directory it was given.
            using var host = new DesktopHost(BenchWindow.Options(dataDir, width, height));
            // Keeps log messages out of the printed report; `ErrorCount` still decides the exit
            // code at the end.
            host.Runtime.Log.WriteToConsole = false;
            Console.Error.WriteLine("level-window: a first run, drawing off, to warm up...");
            WarmUp(host, choice.Scene);

            // These three are made after the host and so disposed before it, in reverse order of
            // declaration. They must also outlive `Ceiling`, which replays the captured draw lists
            // with them.
            using var meshes = new GpuMeshes();
            using var textures = new SpriteTextures();
            using var toon = new ToonShader();
            // Zero lifts the frame rate cap; with a cap the engine's median would show the limit
            // and not the cost of a frame.
            host.TargetFps = 0;
            Console.Error.WriteLine("level-window: the measured run...");
            var fair = new FairCeiling(host);
            // One extra frame follows every three engine frames at most, so 200,000 / 3 + 1 =
            // 66,667 places are enough for any of the three kinds, which share those frames in
            // turn.
            var stream = new InterleavedCeiling(host, fair, MaxFrames / InterleavedCeiling.Spacing + 1);
            // The first callback turns the view on screen into a draw list and measures the fair
            // ceiling on it in a burst; the second runs after engine frames and is told when such
            // a burst has just happened, so it can restart its count.
            var run = WindowRun.Play(host, choice.Scene, MaxFrames, CaptureSeconds,
                () => FairRun.Capture(fair, DrawList.Capture(host.Runtime, meshes, textures, host.Renderer.Area.Width, host.Renderer.Area.Height)),
                stream.AfterEngineFrame);
            Console.Error.WriteLine("level-window: the old bare loop over the same views...");
            var ceiling = Ceiling(run, toon);
            // Printed before the check for a finished run, so an interrupted run still reports
            // what it measured.
            Print(choice, host.Renderer.Area, run, FairRun.From(run), stream, ceiling);
            if (!run.Finished)
            {
                Console.WriteLine("level-window: the result screen did not show; the window closed or the run got stuck.");
                return 1;
            }
            return host.Runtime.Log.ErrorCount == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>One whole run with nothing drawn, so the measured one runs compiled code from its first frame.</summary>
    private static void WarmUp(DesktopHost host, string scene)
    {
        // The renderer is set aside for the warm-up and put back in `finally`; without that the
        // measured run would have nothing to draw with, even after an exception here.
        var runtime = host.Runtime;
        var renderer = runtime.Renderer;
        runtime.Renderer = null;
        try
        {
            runtime.Scenes.Open(scene);
            var bot = new LevelBot();
            // Bounded by game time and not by the clock: 240 s at 60 steps a second gives at most
            // 14,400 steps, so a stuck bot cannot hang the warm-up.
            for (var i = 0; i < LevelRun.MaxSeconds * 60 && !LevelProgress.OnResultScreen(runtime); i++)
            {
                bot.Next(runtime, out var held, out var viewport);
                // The bot answers in viewport coordinates while the pointer takes screen ones.
                // Feeding comes before the step so that this step already sees the bot's input.
                runtime.Pointer.Feed(held, runtime.Pointer.ViewportToScreen(viewport));
                runtime.Step(1f / 60f);
            }
        }
        finally
        {
            runtime.Renderer = renderer;
        }
    }

    /// <summary>Each captured view replayed for as many frames as the engine spent on it.</summary>
    private static MeasuredFrames Ceiling(WindowRun run, ToonShader toon)
    {
        // Each view's loop is built and run for two untimed frames before any timing starts, which
        // keeps set-up and first-use costs out of the samples.
        var loops = new List<CeilingLoop>(run.Views.Count);
        foreach (var view in run.Views)
        {
            var loop = new CeilingLoop(view.List, toon);
            loop.Run(2, toon: true);
            loops.Add(loop);
        }
        var measured = new MeasuredFrames(MaxFrames);
        for (var v = 0; v < loops.Count; v++)
        {
            // Repeating a view by its engine frame count gives it the same weight in both medians:
            // a view the engine held for 40 frames adds 40 samples here, one held for 10 adds 10.
            for (var f = 0; f < run.Views[v].Frames; f++)
            {
                var meter = FrameMeter.Start();
                var triangles = loops[v].Run(1, toon: true);
                measured.Add(meter.Stop(1, triangles));
            }
        }
        return measured;
    }

    private static void Print(LevelChoice choice, GameArea area, WindowRun run, FairRun burst, InterleavedCeiling stream, MeasuredFrames ceiling)
    {
        var engine = run.Engine;
        // At least 1, so a run that captured no view prints averages of 0 and not the NaN of 0 /
        // 0.
        var views = (double)Math.Max(1, run.Views.Count);
        Console.WriteLine($"level {choice.Scene}: {choice.Objects} objects ({choice.Why}); {area.Width} x {area.Height}, uncapped, " +
            $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}, {Environment.ProcessorCount} cores");
        Console.WriteLine($"played by the bot from the first tap to the result screen ({run.Outcome}): {engine.Wall.Count} frames, {engine.Total.WallSeconds:0.0} s; " +
            $"after every {InterleavedCeiling.Spacing} engine frames one extra frame of the same view, in turn the fair ceiling, the renderer's own frame again, " +
            "and the fair ceiling without labels and UI; " +
            $"a view captured every {CaptureSeconds} s ({run.Views.Count} views), where the fair ceiling also draws the frame {FairRun.FramesPerView} times in a burst (after one untimed) " +
            "and once more pass by pass; after the run the old bare loop replays each view for the frames the engine spent on it");
        var report = new ReportTable();
        report.Add("engine frame, level run", engine.Total);
        report.Add("old ceiling, meshes and bodies only", ceiling.Total);
        report.Print(Console.Out);
        Console.WriteLine();
        var stats = new StatsTable();
        stats.Add("engine frame, level run", engine.Wall, "ms");
        stats.Add("fair ceiling, in the engine's stream", stream.Fair, "ms");
        stats.Add("check: renderer's own frame again", stream.Own, "ms");
        stats.Add("check: fair ceiling, no labels or UI", stream.Partial, "ms");
        stats.Add("fair ceiling in a burst, as before", burst.Wall, "ms");
        stats.Add("old ceiling, meshes and bodies only", ceiling.Wall, "ms");
        stats.Add("managed bytes, engine frame", engine.Bytes, "bytes", total: true);
        // Rates come from the median frame time in milliseconds, so a few hitches hardly move
        // them. A median of 10 ms gives 100 fps; against a ceiling of 8 ms, or 125 fps, the engine
        // / ceiling ratio is 0.80.
        var engineFps = 1000.0 / engine.Wall.Median;
        var fairFps = 1000.0 / stream.Fair.Median;
        var ownFps = 1000.0 / stream.Own.Median;
        var partialFps = 1000.0 / stream.Partial.Median;
        var burstFps = 1000.0 / burst.Wall.Median;
        var oldFps = 1000.0 / ceiling.Wall.Median;
        stats.Note($"The fair ceiling draws everything the engine drew in the view (sky, meshes, bodies as posed, shadows, " +
            $"{run.Sprites / views:0.#} sprites, {run.Effects / views:0.#} running effects, {run.Labels / views:0.#} world labels and the UI, on average a view) " +
            "through the renderer's own drawers; it leaves out the engine step, the scene walk, culling and posing (label placement and the UI's walk stay in). " +
            "Its frames stand between engine frames, each after an untimed freeze of the view where the engine's step would be.");
        // Both ratios are over the fair ceiling, but they should fall on different sides: the
        // renderer's own frame does more work and lands at or a little below 1, while the ceiling
        // without labels and UI does less and should land above 1. If the second stays at 1, the
        // comparison is not noticing the missing pass.
        stats.Note($"check, nothing left out: the renderer's own frame again runs at {ownFps:0.0} fps, {ownFps / fairFps:0.00} of the fair ceiling (near 1; " +
            $"below it by the scene walk, culling and posing); with labels and UI left out the ceiling runs at {partialFps:0.0} fps, {partialFps / fairFps:0.00} of it.");
        stats.Note($"The fair ceiling in a burst at each capture (as before): median {burstFps:0.0} fps, engine / burst ceiling {engineFps / burstFps:0.00}.");
        stats.Note($"The old ceiling drew the meshes, bodies part by part and shadow discs only: median {oldFps:0.0} fps, engine / old ceiling {engineFps / oldFps:0.00}.");
        var wall = engine.Wall;
        // The first second is left out of the hitch count only; the percentile, the median and the
        // slowest frame still cover the whole run.
        stats.Note($"pacing: p99 / median {wall.Percentile(99) / wall.Median:0.00}; frames over {SlowFrameMs} ms after the first second: " +
            $"{wall.CountAboveAfter(SlowFrameMs, 1000.0)} of {wall.Count} (the slowest {wall.Max:0.0} ms, frame {wall.IndexOfMax + 1} after the tap).");
        stats.Note($"frames that allocated anything: {engine.Bytes.CountAbove(0)} of {engine.Bytes.Count}; the most, {engine.Bytes.Max:#,0} bytes, in frame {engine.Bytes.IndexOfMax + 1} after the tap.");
        stats.Note($"median frames per second: engine {engineFps:0.0}, fair ceiling {fairFps:0.0}; engine / ceiling {engineFps / fairFps:0.00}.");
        stats.Print(Console.Out);
        Console.WriteLine();
        var passes = new StatsTable();
        // Names and samples are matched by index alone, so `FairCeiling.PassNames` and
        // `burst.Passes` must keep the same order and length.
        for (var p = 0; p < burst.Passes.Length; p++)
        {
            passes.Add($"pass: {FairCeiling.PassNames[p]}", burst.Passes[p], "ms");
        }
        // Kept apart from the frame times above, because draining the GPU after each pass stops
        // the CPU and GPU from overlapping and changes the total.
        passes.Add("all passes, drained frame", burst.Drained, "ms");
        passes.Note("Per pass, from a separate frame of each view with the GPU drained (glFinish) after every pass, weighted by the frames the engine spent on the view; " +
            "the frames above are not drained. Characters include their shadow discs; labels and UI include the world labels.");
        passes.Print(Console.Out);
    }

    /// <summary>Takes <c>--size WIDTHxHEIGHT</c> out of the arguments; the rest go on to the level choice.</summary>
    private static bool TryParseSize(IReadOnlyList<string> args, out int width, out int height, out List<string> rest, out string error)
    {
        // Defaults for when the option is absent. A failed parse may overwrite them with 0, so the
        // sizes count only when the method returns true.
        width = 540;
        height = 960;
        rest = new List<string>();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            // Anything else passes through in its order, unknown options included;
            // `LevelChoice.TryParse` is the one that rejects those.
            if (args[i] != "--size")
            {
                rest.Add(args[i]);
                continue;
            }
            // A trailing `--size` with no value gives an empty array and so fails the length test
            // below, as does `1080`, which has no `x` to split on. `1080x1920` gives two parts,
            // and `++i` steps over the value so it is not read again as an option.
            var parts = i + 1 < args.Count ? args[++i].Split('x') : [];
            if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height)
                || width < WindowPlacement.MinWidth || height < WindowPlacement.MinHeight)
            {
                error = $"--size wants WIDTHxHEIGHT, at least {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight}, e.g. 1080x1920";
                return false;
            }
        }
        return true;
    }
}
