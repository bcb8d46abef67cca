using BenchmarkDotNet.Running;

namespace Pondelo.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/Pondelo.Bench -- --filter '*'`
/// (add `--job short` for a quick look). `frames` prints steady-state frame costs without
/// BenchmarkDotNet.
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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
