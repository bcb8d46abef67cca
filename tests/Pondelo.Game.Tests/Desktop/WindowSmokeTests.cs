/*
 * Runs the built program as a child process under xvfb-run, lets it draw 60 frames and save a
 * screenshot, then decodes that with PngPixels. The test passes when the process exits with 0 in
 * time and the picture has the screen's size and enough different colours. FindOnPath decides
 * whether the test can run at all, and ExecutablePath works out which build to start.
 */
using System.Diagnostics;
using Pondelo.Engine.Content;

namespace Pondelo.Game.Tests.Desktop;

/// <summary>
/// Starts the real executable in a window under a virtual display, on the showcase, and looks at
/// its screenshot. Required in CI (which installs Xvfb); skipped elsewhere when there is none.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void TheShowcaseOpensInAWindowAndDrawsAPicture()
    {
        var xvfb = FindOnPath("xvfb-run");
        // A CI variable that is unset, empty or "false" counts as not being in CI.
        var required = Environment.GetEnvironmentVariable("CI") is { Length: > 0 } ci && ci != "false";
        if (xvfb is null)
        {
            Assert.False(required, "CI must install Xvfb (xvfb-run) for the window smoke test.");
            // Skip.If throws, so xvfb is not null from here on.
            Skip.If(true, "No xvfb-run on this machine: the window smoke test needs a virtual display (apt-get install xvfb).");
        }

        using var data = new DataFolderFixture();
        Directory.CreateDirectory(data.Path);
        var shot = Path.Combine(data.Path, "showcase.png");
        var info = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The first options are for xvfb-run: -a picks a free display number and -s sets the
        // screen, whose 540x960 is the size expected of the screenshot. The rest, from "dotnet"
        // on, is the command it runs.
        foreach (var arg in new[] { "-a", "-s", "-screen 0 540x960x24", "dotnet", ExecutablePath(), "--scene", "Showcase", "--frames", "60", "--screenshot", shot, "--data-dir", data.Path })
        {
            info.ArgumentList.Add(arg);
        }
        // Mesa's software renderer spins a thread per core even for an empty frame.
        info.Environment["LP_NUM_THREADS"] = "2";
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs; if a pipe filled up, the child would block
        // on writing and the wait below would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window did not close within two minutes");

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        Assert.True(File.Exists(shot), $"no screenshot\n{stdout.Result}\n{stderr.Result}");
        var (width, height, rgba) = PngPixels.Read(shot);
        Assert.Equal((540, 960), (width, height));
        Assert.True(DistinctColours(rgba) > 200, "the screenshot is nearly one colour");
    }

    private static int DistinctColours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        // Looks at every seventh pixel, about 74,000 of the 518,400. The step is a multiple of
        // four, so i stays on a red byte.
        for (var i = 0; i < rgba.Length; i += 4 * 7)
        {
            // Packs red, green and blue into one int, leaving alpha out, so 1, 2, 3 becomes
            // 0x010203.
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return seen.Count;
    }

    private static string ExecutablePath()
    {
        // The test project builds the executable beside its own output, in the same configuration.
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        // The last folder of the output path names the framework and its parent the configuration,
        // so a Release test run starts the Release build.
        var framework = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        var repo = Path.GetDirectoryName(ContentLibrary.FindRoot())!;
        var path = Path.Combine(repo, "src", "Pondelo", "bin", configuration, framework, "Pondelo.dll");
        Assert.True(File.Exists(path), $"the executable is not built at {path}");
        return path;
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the file. Entries are
    /// split at ':', as on Unix.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
