/*
 * Checks GameArea, which fits a 9:16 portrait area into a window and converts points between
 * engine screen space and window pixels.
 */
using System.Numerics;

namespace Pondelo.Desktop.Tests;

public sealed class GameAreaTests
{
    // The largest 9:16 area that fits, centred; bars go on the sides of a wide window and above
    // and below a tall one.
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(1, 1000, 0, 499, 1, 1)]
    public void TheAreaIsTheLargestCentredPortraitThatFits(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // Sizes and offsets round down. For 1920 x 1080 the width is 1080 * 9 / 16 = 607.5, so
        // 607, and x is (1920 - 607) / 2 = 656.5, so 656.
        var area = GameArea.Fit(windowWidth, windowHeight);

        Assert.Equal(new GameArea(x, y, width, height), area);
        Assert.True(area.X + area.Width <= windowWidth && area.Y + area.Height <= windowHeight);
        // Whole pixels rarely give an exact 9:16, so a small error is allowed: 607 * 16 - 1080 * 9
        // = -8.
        Assert.InRange(area.Width * 16 - area.Height * 9, -16, 16);
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(540, 1200)]
    public void EngineScreenPointsStartBottomLeftOfTheAreaAndComeBackUnchanged(int windowWidth, int windowHeight)
    {
        var area = GameArea.Fit(windowWidth, windowHeight);

        // Engine y grows upwards and window y downwards, so the engine's origin lands on the
        // area's bottom edge.
        Assert.Equal(new Vector2(area.X, area.Y + area.Height), area.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(area.X + area.Width, area.Y), area.ToWindow(area.Size));
        // The last point lies outside the area, so the conversion must not clamp.
        foreach (var point in new[] { new Vector2(10, 20), new Vector2(area.Width / 2f, area.Height / 4f), new Vector2(-5, area.Height + 7) })
        {
            Assert.Equal(point, area.FromWindow(area.ToWindow(point)));
        }
    }
}
