using Pondelo.Desktop;

namespace Pondelo.Bench;

/// <summary>What every window bench needs: a display to open on, and a window on a data folder of its own.</summary>
internal static class BenchWindow
{
    /// <summary>False, with a line on how to run the command, when there is no display.</summary>
    public static bool CanOpen(string command)
    {
        if (DesktopHost.HasDisplay(out var reason))
        {
            return true;
        }
        // The game's hint (--headless) does not apply here; a virtual display does.
        Console.WriteLine($"{command}: {reason.Split(';')[0]}; run it under a display, e.g. xvfb-run -a -s \"-screen 0 540x960x24\".");
        return false;
    }

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "pondelo-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>A window of the given size on the data folder, seeded so runs repeat.</summary>
    public static DesktopOptions Options(string dataDir, int width = 540, int height = 960, bool queueMouseButtons = true) => new()
    {
        QueueMouseButtons = queueMouseButtons,
        DataDir = dataDir,
        ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly],
        RandomSeed = 1,
        Width = width,
        Height = height,
    };
}
