using System.Numerics;

namespace Pondelo.Desktop.Tests;

public sealed class FrameViewTests
{
    // Past the fog's end every surface is drawn in the fog's own colour, so skipping what lies wholly
    // there changes no pixel; a sphere that reaches back inside must still draw.
    [Theory]
    [InlineData(100f, 1f, true)]
    [InlineData(150f, 1f, true)]
    [InlineData(152f, 3f, true)]
    [InlineData(160f, 1f, false)]
    [InlineData(300f, 100f, false)]
    [InlineData(300f, 160f, true)]
    public void WhatTheFogHidesWhollyIsNotShown(float distance, float radius, bool shown)
    {
        var view = FrameView.From(null, 60f, 540, 960);
        view.FogHidesPast = 150f;

        Assert.Equal(shown, view.MayShow(view.Position + view.Forward * distance, radius));
    }

    [Fact]
    public void WithoutFogTheFarPlaneIsTheOnlyLimit()
    {
        var view = FrameView.From(null, 60f, 540, 960);

        Assert.True(view.MayShow(view.Position + view.Forward * 390f, 1f));
        Assert.False(view.MayShow(view.Position + view.Forward * 420f, 1f));
    }

    // Left-handed: +x is right and +y up on screen, seen looking down +z; the screen's origin is top left.
    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(1f, 0f, 540f, 480f)]
    [InlineData(-1f, 0f, 0f, 480f)]
    [InlineData(0f, 1f, 270f, 0f)]
    [InlineData(0f, -1f, 270f, 960f)]
    public void TheProjectionPutsTheViewsEdgesOnTheScreensEdges(float acrossX, float acrossY, float screenX, float screenY)
    {
        var view = FrameView.From(null, 60f, 540, 960);
        var right = Vector3.Normalize(Vector3.Cross(view.Up, view.Forward));
        var up = Vector3.Cross(view.Forward, right);
        var distance = 20f;
        var halfHeight = distance * MathF.Tan(30f * MathF.PI / 180f);
        var point = view.Position + view.Forward * distance + right * (acrossX * halfHeight * 540f / 960f) + up * (acrossY * halfHeight);

        Assert.True(view.ToScreen(point, out var screen, out var depth));
        Assert.Equal(screenX, screen.X, 0.05f);
        Assert.Equal(screenY, screen.Y, 0.05f);
        Assert.Equal(distance, depth, 0.001f);
        Assert.True(view.MayShow(point, 0f));
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(400f, 1f)]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFar(float distance, float ndcDepth)
    {
        var view = FrameView.From(null, 60f, 540, 960);
        var clip = Vector4.Transform(new Vector4(view.Position + view.Forward * distance, 1f), view.ViewProjection);

        Assert.Equal(ndcDepth, clip.Z / clip.W, 0.0001f);
    }

    [Fact]
    public void APointBehindTheCameraHasNoScreenPositionAndIsNotShown()
    {
        var view = FrameView.From(null, 60f, 540, 960);
        var behind = view.Position - view.Forward * 5f;

        Assert.False(view.ToScreen(behind, out _, out _));
        Assert.False(view.MayShow(behind, 1f));
        Assert.True(view.MayShow(behind, 6f));
    }

    // Culling may keep what is off screen, but must never drop what is on it: every point of a grid
    // that lands on the screen in front of the camera is shown.
    [Fact]
    public void NothingThatLandsOnTheScreenIsCulled()
    {
        var view = FrameView.From(null, 60f, 540, 960);
        var culled = 0;
        for (var x = -60f; x <= 60f; x += 3f)
        {
            for (var y = -40f; y <= 40f; y += 3f)
            {
                for (var z = -20f; z <= 420f; z += 11f)
                {
                    var point = new Vector3(x, y, z);
                    var onScreen = view.ToScreen(point, out var screen, out var depth)
                        && depth < view.Far && screen.X is >= 0f and <= 540f && screen.Y is >= 0f and <= 960f;
                    var shown = view.MayShow(point, 0.5f);
                    Assert.True(!onScreen || shown, $"{point} is on screen at {screen} but culled");
                    culled += shown ? 0 : 1;
                }
            }
        }
        // And it does cull: most of the grid is out of view.
        Assert.True(culled > 1000, $"only {culled} points culled");
    }
}
