/*
 * Runs the game's entry point inside the test process: Program.Run gets an argument list plus two
 * StringWriters standing in for standard output and standard error, and the tests check the
 * returned exit code and the captured text. The codes expected here are 0 for success, 1 for a run
 * that could not start and 2 for a bad command line. The bot options are checked one level lower,
 * on what CommandLine.Parse returns. Runs that write files get a DataFolderFixture, disposed when
 * the test ends.
 */
using Pondelo.Game.Tests;

namespace Pondelo.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The rows cover an unknown option, a missing value, a value that is not a number, a frame
    /// count of zero, and --headless combined with the two screenshot options.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--scene")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--screens", "shots")]
    [InlineData("--screens")]
    [InlineData("--export-sounds")]
    public void ABadOptionPrintsUsageOnStandardErrorAndExitsWithTwo(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Program.Run(args, output, errors);

        Assert.Equal(2, code);
        Assert.Contains("Usage: Pondelo", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// The word "hand" counts only directly after --bot. In the third row it follows --scene, so it
    /// is the scene's name and HandBot stays false. A good parse gives non-null options and an
    /// empty error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bot" }, false, null)]
    [InlineData(new[] { "--bot", "hand", "--scene", "3" }, true, "3")]
    [InlineData(new[] { "--bot", "--scene", "hand" }, false, "hand")]
    public void TheBotPlaysPerfectlyUnlessToldToPlayByHand(string[] args, bool hand, string? scene)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.NotNull(options);
        Assert.Equal("", error);
        Assert.True(options.Bot);
        Assert.Equal(hand, options.HandBot);
        Assert.Equal(scene, options.Scene);
    }

    [Fact]
    public void ExportSoundsWritesEveryClipAsAWaveFileAndPrintsItsChecks()
    {
        using var data = new DataFolderFixture();
        var output = new StringWriter();

        var code = Program.Run(["--export-sounds", data.Path], output, new StringWriter());

        Assert.Equal(0, code);
        // The expected count is taken from the content folder at run time, one .wav for each
        // .json, so adding a sound does not break this test.
        var sounds = Directory.GetFiles(Path.Combine(Pondelo.Engine.Content.ContentLibrary.FindRoot(), "sounds"), "*.json");
        Assert.Equal(sounds.Length, Directory.GetFiles(data.Path, "*.wav").Length);
        Assert.Contains("sounds/music-frost", output.ToString());
        Assert.Contains($"wrote {sounds.Length} sounds to {data.Path}; all pass the checks", output.ToString());
    }

    [Fact]
    public void HelpPrintsUsageAndSucceeds()
    {
        var output = new StringWriter();

        Assert.Equal(0, Program.Run(["--help"], output, new StringWriter()));
        Assert.Contains("--data-dir DIR", output.ToString());
    }

    [Fact]
    public void AHeadlessRunOpensTheSceneRunsItsFramesAndKeepsItsLogInTheDataFolder()
    {
        using var data = new DataFolderFixture();
        var output = new StringWriter();

        var code = Program.Run(["--headless", "--scene", "1", "--frames", "30", "--data-dir", data.Path, "--seed", "4"], output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Contains("ran 30 frames of '1'", output.ToString());
        Assert.Contains("Scene '1' loaded", File.ReadAllText(Path.Combine(data.Path, "pondelo.log")));
        Assert.True(File.Exists(Path.Combine(data.Path, "store.db")));
    }

    [Fact]
    public void WithoutADisplayTheWindowSaysSoInOneLineAndFails()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // Environment variables belong to the whole process and null removes them, so the old
        // values are put back in the finally block even when an assertion fails.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var errors = new StringWriter();

            Assert.Equal(1, Program.Run(["--scene", "Showcase"], new StringWriter(), errors));
            // Trim drops the closing newline, which would otherwise split off an empty second
            // entry and fail the one-line check.
            Assert.Single(errors.ToString().Trim().Split('\n'));
            Assert.Contains("no display", errors.ToString());
            Assert.Contains("--headless", errors.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void ASceneThatDoesNotExistFailsWithItsName()
    {
        using var data = new DataFolderFixture();
        var errors = new StringWriter();

        // The name would climb out of a folder if used as a path. It parses as an option value, so
        // the exit code is 1 and not the 2 of a usage error.
        Assert.Equal(1, Program.Run(["--headless", "--scene", "../secrets", "--data-dir", data.Path], new StringWriter(), errors));
        Assert.Contains("not a scene name", errors.ToString());
    }
}
