using BenchmarkDotNet.Running;

namespace Pondelo.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/Pondelo.Bench -- --filter '*'`
/// (add `--job short` for a quick look). `frames` prints steady-state frame costs without
/// BenchmarkDotNet; `level` and `level-window` time a whole level played by the bot;
/// `season` plays every level with both bots and the straight run and prints one row a level;
/// `scale-window` plays a level at each rendering scale; `clicks` counts how many quick mouse
/// clicks reach the game in the window; `soak` plays every level again and again in one process
/// and prints memory per pass; `fuzz` loads spoiled content many times and counts the outcomes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames")
        {
            return FrameReport.Run();
        }
        else if (args.Length > 0 && args[0] == "window")
        {
            return WindowReport.Run();
        }
        else if (args.Length > 0 && args[0] == "level")
        {
            return LevelReport.Run(args[1..]);
        }
        else if (args.Length > 0 && args[0] == "level-repeat")
        {
            return LevelRepeatReport.Run(args[1..]);
        }
        else if (args.Length > 0 && args[0] == "level-window")
        {
            return LevelWindowReport.Run(args[1..]);
        }
        else if (args.Length > 0 && args[0] == "scale-window")
        {
            return ScaleWindowReport.Run(args[1..]);
        }
        else if (args.Length > 0 && args[0] == "clicks")
        {
            return ClickReport.Run(args[1..]);
        }
        else if (args.Length > 0 && args[0] == "season")
        {
            return SeasonReport.Run(args[1..]);
        }
        else if (args.Length > 0 && args[0] == "soak")
        {
            return SoakReport.Run(args[1..]);
        }
        else if (args.Length > 0 && args[0] == "fuzz")
        {
            return FuzzReport.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
