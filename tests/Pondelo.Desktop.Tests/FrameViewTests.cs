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
}
