/*
 * Plays one level in a single desktop window once for each entry of Scales, setting the display's
 * render scale before each play. Each run's median engine frame time goes into medians under the
 * same index as its scale, and the summary picks its figures from there by position. The exit code
 * is 2 for bad arguments, 1 when no window can open, a run does not finish or the log holds
 * errors, and 0 otherwise.
 */
using Pondelo.Desktop;
using Pondelo.Engine.Hosting;

namespace Pondelo.Bench;

/// <summary>
/// The Detail setting's worth: one level played by the bot in the window at 100, 75 and 50 % of
/// the window's pixels, then at 100 % again, in one process, so the ratios hold on a shared machine.
/// Needs a display (under CI: <c>xvfb-run -a -s "-screen 0 540x960x24"</c>).
/// </summary>
internal static class ScaleWindowReport
{
    private const int MaxFrames = 200_000;
    /// <summary>
    /// The summary reads index 1 as 75 %, index 2 as 50 % and the last entry as the full-scale
    /// baseline, so a change here must be matched there. The first run warms the process up and
    /// appears only in the table.
    /// </summary>
    private static readonly float[] Scales = [1f, 0.75f, 0.5f, 1f];

    public static int Run(IReadOnlyList<string> args)
    {
        if (!LevelChoice.TryParse(args, out var scene, out var error))
        {
            Console.Error.WriteLine($"scale-window: {error}");
            Console.Error.WriteLine(LevelChoice.Usage.Replace("level|level-window", "scale-window", StringComparison.Ordinal));
            return 2;
        }
        if (!BenchWindow.CanOpen("scale-window"))
        {
            return 1;
        }
        var choice = LevelChoice.Make(scene, new HeadlessOptions { ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly] }, Console.Error);
        var dataDir = BenchWindow.NewDataDir();
        try
        {
            // Declared inside the try, so the host and the GPU caches are disposed before the
            // finally block deletes the data folder they ran with.
            using var host = new DesktopHost(BenchWindow.Options(dataDir));
            host.Runtime.Log.WriteToConsole = false;
            host.TargetFps = 0;
            using var meshes = new GpuMeshes();
            using var textures = new SpriteTextures();
            var medians = new double[Scales.Length];
            var table = new StatsTable();
            for (var i = 0; i < Scales.Length; i++)
            {
                var scale = Scales[i];
                Console.Error.WriteLine($"scale-window: level {choice.Scene} at {scale * 100:0} %...");
                host.Runtime.Platform.Display.RenderScale = scale;
                // One view is enough to satisfy the run; nothing here replays it.
                var run = WindowRun.Play(host, choice.Scene, MaxFrames, float.MaxValue, () => new CapturedView(DrawList.Capture(host.Runtime, meshes, textures, 540, 960), [], [], 0));
                // One unfinished run ends the report before the table is printed, since the ratios
                // need all the medians.
                if (!run.Finished)
                {
                    Console.WriteLine($"scale-window: the result screen did not show at {scale * 100:0} %.");
                    return 1;
                }
                medians[i] = run.Engine.Wall.Median;
                table.Add($"engine frame at {scale * 100:0} %{(i == 0 ? " (first, warming)" : "")}", run.Engine.Wall, "ms");
            }
            Console.WriteLine($"level {choice.Scene}: 540 x 960, uncapped, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}, played by the bot at each scale in turn");
            var full = medians[^1];
            // Medians are in milliseconds, so 1000 / median gives frames per second: a full median
            // of 20 and a 75 % median of 12.5 print as 50.0, 80.0 and x1.60.
            table.Note($"median frames per second: 100 % {1000 / full:0.0}, 75 % {1000 / medians[1]:0.0}, 50 % {1000 / medians[2]:0.0}; " +
                $"against the last 100 % run: 75 % x{full / medians[1]:0.00}, 50 % x{full / medians[2]:0.00}.");
            table.Print(Console.Out);
            return host.Runtime.Log.ErrorCount == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
