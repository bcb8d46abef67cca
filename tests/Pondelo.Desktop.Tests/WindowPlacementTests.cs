using Pondelo.Game.Tests;

namespace Pondelo.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    private string File => Path.Combine(_data.Path, WindowPlacement.FileName);

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(100, 50, 400, 711, false)]
    [InlineData(-1800, -20, 1080, 1920, true)] // a screen left of the main one
    public void APlacementWrittenIsReadBackAsItWas(int x, int y, int width, int height, bool fullscreen)
    {
        var placement = new WindowPlacement(x, y, width, height, fullscreen);

        placement.Write(File);

        Assert.Equal(placement, WindowPlacement.Read(File, out var fault));
        Assert.Equal("", fault);
        Assert.False(System.IO.File.Exists(File + ".new"));
    }

    [Theory]
    [InlineData(null, false)] // no file: the default window, nothing to say
    [InlineData("", true)]
    [InlineData("not json", true)]
    [InlineData("{\"x\": 1, \"y\": 2}", true)] // no size
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": \"wide\", \"height\": 960}", true)]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 100, \"height\": 960}", true)] // below the smallest window
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 540, \"height\": 99999}", true)]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 540, \"height\": 960, \"fullscreen\": 1}", true)]
    [InlineData("[540, 960]", true)]
    public void AMissingOrFaultyFileGivesTheDefaultWindow(string? content, bool faulty)
    {
        if (content is not null)
        {
            Directory.CreateDirectory(_data.Path);
            System.IO.File.WriteAllText(File, content);
        }

        Assert.Null(WindowPlacement.Read(File, out var fault));
        Assert.Equal(faulty, fault.Length > 0);
    }

    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(1900, 1000, true)] // the top left corner of the second screen
    [InlineData(-300, 10, true)] // half off the left edge: its top right part can still be dragged
    [InlineData(-500, 10, false)] // only 40 pixels showing
    [InlineData(3000, 100, false)] // where a third screen was
    [InlineData(100, 1075, false)] // its top edge is below the first screen and left of the second
    [InlineData(500, -30, false)] // the top edge above every screen: nothing to take hold of
    public void APlaceIsRestoredOnlyWhenItsTopEdgeIsOnAScreen(int x, int y, bool onScreen)
    {
        // A 1920 x 1080 screen with a 1080 x 1920 one to its right, lower down.
        ScreenBounds[] screens = [new(0, 0, 1920, 1080), new(1920, 900, 1080, 1920)];

        Assert.Equal(onScreen, new WindowPlacement(x, y, 540, 960, false).IsOnAnyScreen(screens));
    }

    [Fact]
    public void ScreenshotsGoToTheDataFolderUnderDatedNamesThatNeverOverwrite()
    {
        var now = new DateTime(2026, 3, 14, 15, 9, 26);
        var first = WindowControl.NextScreenshotPath(_data.Path, now);
        Assert.Equal(Path.Combine(_data.Path, "screenshots", "pondelo-2026-03-14_15-09-26.png"), first);

        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        System.IO.File.WriteAllText(first, "");
        var second = WindowControl.NextScreenshotPath(_data.Path, now);
        System.IO.File.WriteAllText(second, "");

        Assert.Equal(Path.Combine(_data.Path, "screenshots", "pondelo-2026-03-14_15-09-26-2.png"), second);
        Assert.EndsWith("-3.png", WindowControl.NextScreenshotPath(_data.Path, now));
    }
}
