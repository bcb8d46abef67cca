using Pondelo.Desktop;
using Pondelo.Engine;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Bot;

namespace Pondelo.Bench;

/// <summary>
/// A whole level in the real desktop window, played by the bot, against a bare raylib loop that
/// replays the same views: median frames per second over the run and the ratio of the two.
/// Needs a display (under CI: <c>xvfb-run -a -s "-screen 0 540x960x24"</c>).
/// </summary>
internal static class LevelWindowReport
{
    private const int Width = 540;
    private const int Height = 960;
    private const float CaptureSeconds = 0.5f;
    // Uncapped frames over the longest run the headless mode allows, with room to spare.
    private const int MaxFrames = 200_000;

    public static int Run(IReadOnlyList<string> args)
    {
        if (!LevelChoice.TryParse(args, out var scene, out var error))
        {
            Console.Error.WriteLine($"level-window: {error}");
            Console.Error.WriteLine(LevelChoice.Usage);
            return 2;
        }
        if (!BenchWindow.CanOpen("level-window"))
        {
            return 1;
        }
        var choice = LevelChoice.Make(scene, new HeadlessOptions { ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly] }, Console.Error);
        var dataDir = BenchWindow.NewDataDir();
        try
        {
            using var host = new DesktopHost(BenchWindow.Options(dataDir, Width, Height));
            host.Runtime.Log.WriteToConsole = false;
            Console.Error.WriteLine("level-window: a first run, drawing off, to warm up...");
            WarmUp(host, choice.Scene);

            using var meshes = new GpuMeshes();
            using var textures = new SpriteTextures();
            using var toon = new ToonShader();
            host.TargetFps = 0;
            Console.Error.WriteLine("level-window: the measured run...");
            var run = WindowRun.Play(host, choice.Scene, MaxFrames, CaptureSeconds, () => DrawList.Capture(host.Runtime, meshes, textures, Width, Height));
            Console.Error.WriteLine("level-window: the bare loop over the same views...");
            var ceiling = Ceiling(run, toon);
            Print(choice, run, ceiling);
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
        var runtime = host.Runtime;
        var renderer = runtime.Renderer;
        runtime.Renderer = null;
        try
        {
            runtime.Scenes.Open(scene);
            var bot = new LevelBot();
            for (var i = 0; i < LevelRun.MaxSeconds * 60 && !LevelProgress.OnResultScreen(); i++)
            {
                bot.Next(runtime, out var held, out var viewport);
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
            for (var f = 0; f < run.Views[v].Frames; f++)
            {
                var meter = FrameMeter.Start();
                var triangles = loops[v].Run(1, toon: true);
                measured.Add(meter.Stop(1, triangles));
            }
        }
        return measured;
    }

    private static void Print(LevelChoice choice, WindowRun run, MeasuredFrames ceiling)
    {
        var engine = run.Engine;
        Console.WriteLine($"level {choice.Scene}: {choice.Objects} objects ({choice.Why}); {Width} x {Height}, uncapped, " +
            $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}, {Environment.ProcessorCount} cores");
        Console.WriteLine($"played by the bot from the first tap to the result screen ({run.Outcome}): {engine.Wall.Count} frames, {engine.Total.WallSeconds:0.0} s; " +
            $"a view captured every {CaptureSeconds} s ({run.Views.Count} views), each replayed by the bare loop for the frames the engine spent on it");
        var report = new ReportTable();
        report.Add("engine frame, level run", engine.Total);
        report.Add("ceiling, toon shader, same views", ceiling.Total);
        report.Print(Console.Out);
        Console.WriteLine();
        var stats = new StatsTable();
        stats.Add("engine frame, level run", engine.Wall, "ms");
        stats.Add("ceiling, toon shader, same views", ceiling.Wall, "ms");
        stats.Add("managed bytes, engine frame", engine.Bytes, "bytes", total: true);
        var engineFps = 1000.0 / engine.Wall.Median;
        var ceilingFps = 1000.0 / ceiling.Wall.Median;
        stats.Note($"median frames per second: engine {engineFps:0.0}, ceiling {ceilingFps:0.0}; engine / ceiling {engineFps / ceilingFps:0.00}.");
        stats.Note($"The ceiling draws the level's meshes, bodies and shadow discs only; it leaves out the sky, particles and sprites " +
            $"(on average {run.Sprites / (double)run.Views.Count:0.#} sprites, the partners' colour marks among them, and {run.Effects / (double)run.Views.Count:0.#} running effects a view), " +
            $"world labels ({run.Labels / (double)run.Views.Count:0.#} a view), the UI, the engine step and the scene walk.");
        stats.Note($"frames that allocated anything: {engine.Bytes.CountAbove(0)} of {engine.Bytes.Count}; the most, {engine.Bytes.Max:#,0} bytes, in frame {engine.Bytes.IndexOfMax + 1} after the tap.");
        stats.Print(Console.Out);
    }
}
