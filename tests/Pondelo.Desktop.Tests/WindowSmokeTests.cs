using Pondelo.Game.Tests;

namespace Pondelo.Desktop.Tests;

/// <summary>
/// Starts the real executable in a window under a virtual display, on the showcase, and looks at
/// its screenshot. Required in CI (which installs Xvfb); skipped elsewhere when there is none.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void TheShowcaseOpensInAWindowAndDrawsAPicture()
    {
        var xvfb = Executable.RequireXvfb();
        using var data = new DataFolderFixture();
        Directory.CreateDirectory(data.Path);
        var shot = Path.Combine(data.Path, "showcase.png");

        var run = Executable.Run(["--scene", "Showcase", "--frames", "60", "--screenshot", shot, "--data-dir", data.Path], xvfb);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), $"no screenshot\n{run}");
        var (width, height, rgba) = PngPixels.Read(shot);
        Assert.Equal((540, 960), (width, height));
        Assert.True(DistinctColours(rgba) > 200, "the screenshot is nearly one colour");
    }

    private static int DistinctColours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4 * 7)
        {
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return seen.Count;
    }
}
