using System.Diagnostics;
using Pondelo.Engine.Content;

namespace Pondelo.Desktop.Tests;

/// <summary>Runs the built game as a player starts it, optionally under a virtual display.</summary>
internal static class Executable
{
    public readonly record struct Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    /// <summary>The game's dll; the test project builds it beside its own output, in the same configuration.</summary>
    public static string Path
    {
        get
        {
            var here = AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar);
            var framework = System.IO.Path.GetFileName(here);
            var configuration = System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(here)!);
            var repo = System.IO.Path.GetDirectoryName(ContentLibrary.FindRoot())!;
            var path = System.IO.Path.Combine(repo, "src", "Pondelo", "bin", configuration, framework, "Pondelo.dll");
            Assert.True(File.Exists(path), $"the executable is not built at {path}");
            return path;
        }
    }

    /// <summary>xvfb-run, or a skip (a failure in CI, which must have it).</summary>
    public static string RequireXvfb()
    {
        var xvfb = FindOnPath("xvfb-run");
        var required = Environment.GetEnvironmentVariable("CI") is { Length: > 0 } ci && ci != "false";
        if (xvfb is null)
        {
            Assert.False(required, "CI must install Xvfb (xvfb-run) for the window tests.");
            Skip.If(true, "No xvfb-run on this machine: the window tests need a virtual display (apt-get install xvfb).");
        }
        return xvfb!;
    }

    /// <summary>Runs the game with <paramref name="args"/>; under <paramref name="xvfb"/> when given, in a 540 x 960 screen unless told.</summary>
    public static Result Run(IEnumerable<string> args, string? xvfb = null, IReadOnlyDictionary<string, string?>? environment = null, string screen = "540x960x24")
    {
        var info = new ProcessStartInfo(xvfb ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var all = xvfb is null ? new List<string> { Path } : ["-a", "-s", $"-screen 0 {screen}", "dotnet", Path];
        all.AddRange(args);
        foreach (var arg in all)
        {
            info.ArgumentList.Add(arg);
        }
        // Mesa's software renderer spins a thread per core even for an empty frame.
        info.Environment["LP_NUM_THREADS"] = "2";
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(key);
            }
            else
            {
                info.Environment[key] = value;
            }
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not close within two minutes");
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => System.IO.Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
