/*
 * Measures what a frame of the crowded showcase costs in the desktop window and how near that
 * comes to a bare drawing loop. Run opens the window on a temporary data folder, grows the scene
 * and passes the host to Measure, which fills the table row by row. The engine rows come first and
 * move the world on; the draw lists are then captured from the state they leave, and CeilingLoop
 * replays them with no engine step between. Each row warms up before its FrameMeter starts.
 * TargetFps stays as last set, so the order of the assignments and rows in Measure matters.
 */
using Pondelo.Desktop;
using Pondelo.Engine;

namespace Pondelo.Bench;

/// <summary>
/// The showcase grown to 300 bodies in the real desktop window, against a bare raylib loop that
/// draws the same meshes: frames per second, CPU and allocations per frame, capped and not.
/// Needs a display (under CI: <c>xvfb-run -a -s "-screen 0 540x960x24"</c>).
/// </summary>
internal static class WindowReport
{
    private const int Bodies = 300;
    private const int Warmup = 60;
    private const int Measured = 300;
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Returns 0 only when the rows were measured and the game logged no error; a window that
    /// cannot open also gives 1.
    /// </summary>
    public static int Run()
    {
        if (!BenchWindow.CanOpen("window"))
        {
            return 1;
        }
        var dataDir = BenchWindow.NewDataDir();
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the data folder it was given.
            using var host = new DesktopHost(BenchWindow.Options(dataDir, Width, Height));
            // Silences the console only; the error count still decides the exit code below.
            host.Runtime.Log.WriteToConsole = false;
            host.Open("Showcase");
            var added = Crowd.Grow(host.Runtime, Bodies);
            host.RunFrames(1);
            Crowd.StartRunning(added);
            var table = new ReportTable();
            Measure(host, table, Crowd.CountBodies(host.Runtime));
            table.Print(Console.Out);
            return host.Runtime.Log.ErrorCount == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void Measure(DesktopHost host, ReportTable table, int bodies)
    {
        Console.WriteLine($"{bodies} bodies, {Width} x {Height}, {Warmup} frames of warm-up before {Measured} measured (a third of each for most rows in brackets, which take a main row apart); " +
            $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}, {Environment.ProcessorCount} cores");
        // Zero lifts the frame cap, so the rows up to the next assignment run as fast as they can.
        host.TargetFps = 0;
        var engine = table.Add("engine frame, uncapped", Engine(host));
        table.Add("  (engine step only, drawing off)", StepOnly(host));
        table.Add("  (renderer only, world frozen)", RendererOnly(host, Warmup / 3, Measured / 3));
        host.TargetFps = 60;
        table.Add("engine frame, capped at 60", Engine(host));

        // These hold GPU resources and are released when this method returns, while the caller's
        // host still has its window open.
        using var meshes = new GpuMeshes();
        using var textures = new SpriteTextures();
        using var toon = new ToonShader();
        // The world is not stepped after this point, so the later captures see the same moment and
        // differ only in the detail or bodies asked for.
        var list = DrawList.Capture(host.Runtime, meshes, textures, Width, Height);
        var ceiling = new CeilingLoop(list, toon);
        host.TargetFps = 0;
        var bare = table.Add("ceiling, toon shader, uncapped", Ceiling(ceiling, toon: true, Warmup, Measured));
        table.Add("  (ceiling, default material)", Ceiling(ceiling, toon: false, Warmup / 3, Measured / 3));
        var far = new CeilingLoop(DrawList.Capture(host.Runtime, meshes, textures, Width, Height, detail: 2), toon);
        table.Add("  (ceiling, every mesh at far detail)", Ceiling(far, toon: true, Warmup / 3, Measured / 3));
        var props = new CeilingLoop(DrawList.Capture(host.Runtime, meshes, textures, Width, Height, bodies: false), toon);
        table.Add("  (ceiling, ground and props only)", Ceiling(props, toon: true, Warmup / 3, Measured / 3));
        // Emptying a captured list leaves a loop with no meshes to draw, which shows the fixed
        // cost of a frame.
        var emptyList = DrawList.Capture(host.Runtime, meshes, textures, Width, Height, bodies: false);
        emptyList.Clear();
        var empty = new CeilingLoop(emptyList, toon);
        table.Add("  (empty frame: clear and present)", Ceiling(empty, toon: true, Warmup, Measured));
        host.TargetFps = 60;
        table.Add("ceiling, toon shader, capped at 60", Ceiling(ceiling, toon: true, Warmup, Measured));
        table.Add("  (empty frame, capped at 60)", Ceiling(empty, toon: true, Warmup, Measured));
        // The two ratios run opposite ways. An engine at 90 fps against a ceiling of 120 prints
        // 0.75, while 8 ms of CPU against 5 ms prints 1.60x.
        table.Note($"engine / ceiling (toon, uncapped): {engine.Fps / bare.Fps:0.00} of the frame rate, " +
            $"{engine.ProcessCpuMs / bare.ProcessCpuMs:0.00}x the process CPU per frame; the ceiling replays the {list.Solid.Count + list.Shadows.Count} mesh draws of one frame.");
    }

    /// <summary>
    /// Frames are run one at a time because the renderer's triangle count is read and summed after
    /// each. The scene is not reopened, so the capped row carries on from where the earlier rows
    /// left the world.
    /// </summary>
    private static FrameCost Engine(DesktopHost host)
    {
        Console.Error.WriteLine("window: measuring the engine frame...");
        host.RunFrames(Warmup);
        long triangles = 0;
        var meter = FrameMeter.Start();
        for (var i = 0; i < Measured; i++)
        {
            host.RunFrames(1);
            triangles += host.Renderer.Triangles;
        }
        return meter.Stop(Measured, triangles);
    }

    /// <summary>The engine's own frame, the same scene, with nothing drawn or presented.</summary>
    private static FrameCost StepOnly(DesktopHost host)
    {
        var runtime = host.Runtime;
        // The renderer is detached so that stepping draws nothing. The finally block puts it back
        // even if a step throws, since the rows after this one need it.
        runtime.Renderer = null;
        try
        {
            Step(runtime, Warmup);
            var meter = FrameMeter.Start();
            Step(runtime, Measured);
            return meter.Stop(Measured, 0);
        }
        finally
        {
            runtime.Renderer = host.Renderer;
        }
    }

    /// <summary>
    /// Steps the runtime directly instead of through the host's frame loop. Each step is a fixed
    /// 1/60 s however long it takes, so 60 warm-up and 300 measured steps move the world on by 6 s.
    /// </summary>
    private static void Step(GameRuntime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60f);
        }
    }

    /// <summary>Drawing and presenting the same world over and over, with no engine step in between.</summary>
    private static FrameCost RendererOnly(DesktopHost host, int warmup, int measured)
    {
        Console.Error.WriteLine("window: measuring the renderer alone...");
        var renderer = host.Renderer;
        for (var i = 0; i < warmup; i++)
        {
            // Only the renderer runs here, so the warm-up leaves the world as it was.
            renderer.Run(host.Runtime);
        }
        long triangles = 0;
        var meter = FrameMeter.Start();
        for (var i = 0; i < measured; i++)
        {
            renderer.Run(host.Runtime);
            triangles += renderer.Triangles;
        }
        return meter.Stop(measured, triangles);
    }

    /// <summary>
    /// Runs the loop twice, and only the second run is timed and has its triangles counted. The
    /// toon flag picks the toon shader or the default material for both, so the warm-up exercises
    /// the same path as the measurement.
    /// </summary>
    private static FrameCost Ceiling(CeilingLoop ceiling, bool toon, int warmup, int measured)
    {
        Console.Error.WriteLine("window: measuring a bare loop...");
        ceiling.Run(warmup, toon);
        var meter = FrameMeter.Start();
        var triangles = ceiling.Run(measured, toon);
        return meter.Stop(measured, triangles);
    }
}
