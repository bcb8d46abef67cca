/*
 * Runs the built game without --headless and checks what a player would notice: the message when
 * no display answers, where the window opens, and what reaches the console. Executable.Run starts
 * each process, either with a DISPLAY value that cannot work or under xvfb-run with a screen of
 * known size. The window place is passed in and read back through the WindowPlacement file in the
 * test's data folder, which Dispose cleans up.
 */
using Pondelo.Game.Tests;

namespace Pondelo.Desktop.Tests;

/// <summary>The executable's window as a player meets it: the display check, the kept window place, a quiet console.</summary>
public sealed class DesktopWindowTests : IDisposable
{
    private const string Silent = "Warning: No audio device: the game runs silent.";

    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADisplayThatCannotBeReachedIsReportedInOneLineLikeNoDisplay(bool set)
    {
        // A null value makes Executable.Run remove DISPLAY from the child's environment, while the
        // other case names a display that nothing serves.
        var display = set ? FreeDisplay() : null;

        var run = Executable.Run(["--scene", "1", "--frames", "5", "--data-dir", _data.Path], environment: new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal("", run.Output);
        var line = Assert.Single(Lines(run.Errors));
        Assert.StartsWith("Pondelo: no display found (", line);
        Assert.EndsWith("); use --headless to run without a window.", line);
        Assert.Contains(set ? $"'{display}' cannot be reached" : "DISPLAY is not set", line);
    }

    /// <summary>
    /// Null x and y mean that no exact position is expected, just one that is on the screen.
    /// Without a usable saved place the size is 540 x 960.
    /// </summary>
    [SkippableTheory]
    [InlineData("{\"x\": 100, \"y\": 50, \"width\": 400, \"height\": 711}", 100, 50, 400, 711)]
    [InlineData("{\"x\": 5000, \"y\": 50, \"width\": 400, \"height\": 711}", null, null, 400, 711)] // off every screen: the size only
    [InlineData("{\"x\": 100, \"y\": 50, \"width\": 40}", null, null, 540, 960)] // faulty: the default window
    [InlineData(null, null, null, 540, 960)]
    public void TheWindowOpensWhereItWasLeftAndKeepsItsPlaceWithAQuietConsole(string? saved, int? x, int? y, int width, int height)
    {
        var xvfb = Executable.RequireXvfb();
        Directory.CreateDirectory(_data.Path);
        var file = Path.Combine(_data.Path, WindowPlacement.FileName);
        if (saved is not null)
        {
            File.WriteAllText(file, saved);
        }

        // The screen is larger than the default window and has a fixed size, so x = 100 is on it
        // and x = 5000 is not.
        var run = Executable.Run(["--scene", "1", "--frames", "30", "--data-dir", _data.Path], xvfb, screen: "1280x1024x24");

        Assert.True(run.ExitCode == 0, run.ToString());
        var kept = WindowPlacement.Read(file, out var fault);
        Assert.True(kept is not null, $"no window place kept: {fault}\n{run}");
        // The false stands for Fullscreen: the place must be kept as an ordinary window.
        Assert.Equal((width, height, false), (kept.Width, kept.Height, kept.Fullscreen));
        if (x is not null)
        {
            Assert.Equal((x.Value, y!.Value), (kept.X, kept.Y));
        }
        else
        {
            Assert.True(kept.IsOnAnyScreen([new ScreenBounds(0, 0, 1280, 1024)]), $"kept at {kept}");
        }

        // The console holds at most the one line about sound; raylib and the sound library write to the log file.
        Assert.Equal("", run.Output);
        Assert.All(Lines(run.Errors), line => Assert.Equal(Silent, line));
        var log = File.ReadAllText(Path.Combine(_data.Path, "pondelo.log"));
        Assert.Contains("raylib: Initializing raylib", log);
        Assert.Contains("Scene '1' loaded", log);
    }

    private static string FreeDisplay()
    {
        var n = 4242;
        // An X server on display n normally has a socket X{n} and a lock file .X{n}-lock. The
        // search moves up from 4242 until neither exists.
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
        {
            n++;
        }
        return $":{n}";
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
