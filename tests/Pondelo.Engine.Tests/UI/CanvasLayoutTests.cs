/*
 * Checks the geometry between window, canvas and UI rectangles, both for drawing and for taps. The
 * canvas is 1080 by 1920 units, scaled evenly to fit the window, with bars filling the rest. Tests
 * compare computed rectangles and corners with worked values, then tap to see that hit testing
 * agrees. ui.Tap takes canvas units measured from the middle, while Pointer.Feed takes window
 * coordinates.
 */
using System.Numerics;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// Anchors from 0 to 1 with a zero Size stretch the button over the whole canvas, so a tap can
    /// miss it only by landing in a bar.
    /// </summary>
    private const string FullCanvasButton = """
        {"name": "Play", "components": [
          {"type": "UIRect", "fields": {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "Size": [0, 0]}},
          {"type": "Button", "fields": {"OnClick": [{"target": {"ref": "probe"}, "component": "UiProbe", "method": "Hit"}]}}]}
        """;

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1080 by 1080 that is 0.5625,
    /// so the canvas is 607.5 wide and each side bar is (1080 - 607.5) / 2 = 236.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5, 0, 0)]         // the designed shape: no bars
    [InlineData(1080, 1080, 0.5625, 236.25, 0)] // square: bars at the sides
    [InlineData(1920, 1080, 0.5625, 656.25, 0)] // landscape: wide bars at the sides
    [InlineData(1080, 2400, 1, 0, 240)]       // taller than designed: bars at top and bottom
    public void TheCanvasFitsTheWindowWholeAndTheBarsTakeNoTaps(float width, float height, float scale, float left, float bottom)
    {
        using var ui = new UiFixture(FullCanvasButton, screen: new Vector2(width, height));
        var canvas = ui.Canvas;

        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(new Rect(left, bottom, 1080 * scale, 1920 * scale), canvas.Viewport);
        Assert.Equal(new Vector2(540, 960), canvas.ScreenToCanvas(new Vector2(width / 2, height / 2)));
        Assert.Equal(new Vector2(width - left, height - bottom), canvas.CanvasToScreen(new Vector2(1080, 1920)));

        if (left > 0 || bottom > 0)
        {
            // The middle of the left or bottom bar, fed directly in window coordinates because it
            // lies outside the canvas.
            var inBar = new Vector2(left > 0 ? left / 2 : width / 2, bottom > 0 ? bottom / 2 : height / 2);
            ui.Runtime.Pointer.Feed(true, inBar);
            ui.Step();
            ui.Runtime.Pointer.Feed(false, inBar);
            ui.Step();
            Assert.Empty(ui.Calls);
        }
        // Ten units inside the bottom-left corner, which lies at (-540, -960), so the button must
        // reach right up to the bars.
        ui.Tap(-530, -950);
        Assert.Equal(["Hit"], ui.Calls);
    }

    /// <summary>
    /// Size is added to the span between the anchors. Centred, that span is zero: 540 - 200 / 2 =
    /// 440 and 960 - 100 / 2 = 910. Stretched, a Size of -100 leaves 1080 - 100 = 980, with a
    /// margin of 50 on each side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 910, 200, 100)]      // centred
    [InlineData(0, 1, 0, 1, 0, 1, 40, -40, 200, 100, 40, 1780, 200, 100)]                 // top-left corner, pivot at its own top left
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -200, 50, 100, 980, 1720)]            // stretched with margins
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 20, 0, 300, 0, 20, 1080, 300)]                    // a bar along the bottom
    public void ARectangleIsPlacedByAnchorsPivotPositionAndSize(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float w, float h,
        float rx, float ry, float rw, float rh)
    {
        using var world = new TestWorld();
        world.Open("Empty");
        var rect = world.Create("element").AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.Size = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);

        Assert.Equal(new Rect(rx, ry, rw, rh), rect.Place(new Rect(0, 0, 1080, 1920)));
    }

    [Fact]
    public void ATurnedAndScaledParentCarriesItsChildForDrawingAndForTaps()
    {
        // A panel at the middle, doubled and turned a quarter; its button sits 100 to the right of it.
        var button = UiFixture.Button("Play", 100, 0, w: 50, h: 20);
        using var ui = new UiFixture($$$"""
            {"name": "Panel", "scale": [2, 2, 1], "rotation": [0, 0, 90], "components": [{"type": "UIRect", "fields": {"Size": [400, 400]}}],
             "children": [{{{button}}}]}
            """);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corner 0 is the button's own bottom left, (-25, -10) from its centre. The quarter turn
        // makes that (10, -25) and doubling (20, -50); added to the centre (540, 1160) it gives
        // (560, 1110).
        ui.Find("Canvas/Panel/Play").GetComponent<UIRect>()!.GetCorners(corners);

        // Turned a quarter counter-clockwise and doubled: 200 up from the middle, 40 wide and 100 tall.
        Assert.Equal(new Vector2(560, 1110), Round(corners[0]));
        Assert.Equal(new Vector2(520, 1210), Round(corners[2]));

        // Where the button would be if the panel's turn and scale were ignored.
        ui.Tap(100, 0);
        Assert.Empty(ui.Calls);
        ui.Tap(0, 200);
        Assert.Equal(["Hit"], ui.Calls);
    }

    /// <summary>
    /// Drops the tiny float error that the rotation leaves, so that corners can be compared
    /// exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
