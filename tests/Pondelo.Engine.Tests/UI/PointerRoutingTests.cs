/*
 * Checks which UI element receives the pointer and what a press does from start to end. A
 * UiFixture builds a canvas from JSON, its Press, Move, Release and Tap feed the pointer, and
 * bound methods record themselves in ui.Calls in order. Coordinates are canvas units from the
 * middle. The tests cover drawing order, hidden and masked elements, cancelled presses, the wheel
 * and selection. The last one demands that routing a frame allocates nothing.
 */
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Each event notes its own word, so ui.Calls shows the order of events as well as which of
    /// them fired.
    /// </summary>
    private const string PressReleaseClick = """
        {"name": "Play", "components": [
          {"type": "UIRect", "fields": {"Size": [300, 150]}},
          {"type": "Image"},
          {"type": "Button", "fields": {
            "OnPress": [{"target": {"ref": "probe"}, "component": "UiProbe", "method": "Note", "text": "press"}],
            "OnRelease": [{"target": {"ref": "probe"}, "component": "UiProbe", "method": "Note", "text": "release"}],
            "OnClick": [{"target": {"ref": "probe"}, "component": "UiProbe", "method": "Note", "text": "click"}]}}]}
        """;

    [Fact]
    public void DraggingOffAPressedButtonCancelsItsClickAndComingBackRestoresIt()
    {
        using var ui = new UiFixture(PressReleaseClick);
        var button = ui.Find("Canvas/Play").GetComponent<Button>()!;

        ui.Press(0, 0);
        Assert.Equal(VisualState.Pressed, button.VisualState);
        // The button is 300 wide, so it ends at x = 150 and 400 is well off it; (100, 50), used
        // further down, is inside.
        ui.Move(400, 0);
        Assert.Equal(VisualState.Normal, button.VisualState);
        ui.Release(400, 0);
        // The release is still reported, so that code which started something on press can end it;
        // only the click is withheld.
        Assert.Equal(["Note:press", "Note:release"], ui.Calls);

        ui.Calls.Clear();
        ui.Press(0, 0);
        ui.Move(400, 0);
        ui.Move(100, 50);
        ui.Release(100, 50);
        Assert.Equal(["Note:press", "Note:release", "Note:click"], ui.Calls);
    }

    [Fact]
    public void ACancelledPressLetsGoWithoutAClickEvenOverTheButton()
    {
        using var ui = new UiFixture(PressReleaseClick);

        ui.Press(0, 0);
        // The cancel itself lets the button go, so the pointer release that follows, though over
        // the button, must add neither a second release nor a click.
        ui.Runtime.Ui.CancelPress();
        ui.Release(0, 0);
        ui.Runtime.Ui.CancelPress(); // nothing held: nothing happens

        Assert.Equal(["Note:press", "Note:release"], ui.Calls);
        Assert.Null(ui.Runtime.Ui.Pressed);
    }

    [Fact]
    public void TheWheelCountsForTheFrameItWasFedIn()
    {
        using var ui = new UiFixture(PressReleaseClick);
        var probe = ui.Find("Canvas").AddComponent<WheelProbe>();

        // Three frames: a real wheel value, a NaN that must be read as 0, and a frame with nothing
        // fed. The last shows that a wheel value does not carry over into later frames.
        ui.Runtime.Pointer.Feed(false, ui.Screen(0, 0), -1.5f);
        ui.Step();
        ui.Runtime.Pointer.Feed(false, ui.Screen(0, 0), float.NaN);
        ui.Step();
        ui.Step();

        Assert.Equal([-1.5f, 0f, 0f], probe.Seen);
        Assert.Equal(0f, ui.Runtime.Pointer.Wheel);
    }

    [Fact]
    public void AButtonHiddenWhileHeldLetsGoWithoutAClick()
    {
        using var ui = new UiFixture(PressReleaseClick);

        ui.Press(0, 0);
        ui.Find("Canvas/Play").SetActive(false);
        // This step must see the button hidden and let go of it. Otherwise the button would be
        // back in time for the release to count as a click.
        ui.Step();
        ui.Find("Canvas/Play").SetActive(true);
        ui.Release(0, 0);

        Assert.Equal(["Note:press", "Note:release"], ui.Calls);
    }

    /// <summary>
    /// Later siblings lie above earlier ones, children included, and a canvas's SortOrder outweighs
    /// its place in the list. Only elements that take the pointer block it: a label or a panel with
    /// RaycastTarget off lets the tap through. The half cover spans x from 0 to 300, so a tap at
    /// 100 hits it and one at -100 reaches the button.
    /// </summary>
    [Theory]
    [InlineData("later sibling over the right half", 100, false)]
    [InlineData("later sibling over the right half", -100, true)]
    [InlineData("earlier sibling over the whole button", 0, true)]
    [InlineData("child of a later sibling", 0, false)]
    [InlineData("later sibling that lets the pointer through", 0, true)]
    [InlineData("later sibling label", 0, true)]
    [InlineData("higher canvas listed first", 0, false)]
    [InlineData("lower canvas listed last", 0, true)]
    public void OnlyTheTopmostElementUnderThePointerTakesIt(string layout, float x, bool clicked)
    {
        var button = UiFixture.Button("Play", 0, 0);
        var cover = UiFixture.Panel("Cover", 0, 0, 600, 600);
        var children = layout switch
        {
            "later sibling over the right half" => button + "," + UiFixture.Panel("Cover", 150, 0, 300, 300),
            "earlier sibling over the whole button" => cover + "," + button,
            "child of a later sibling" => button + "," + UiFixture.Group("Group", children: cover),
            "later sibling that lets the pointer through" => button + "," + UiFixture.Panel("Cover", 0, 0, 600, 600, """{"RaycastTarget": false}"""),
            "later sibling label" => button + "," + UiFixture.Group("Caption", components: """, {"type": "Text", "fields": {"Value": "Play"}}"""),
            _ => button,
        };
        // The order runs against the listing: 1 for the overlay listed first and -1 for the one
        // listed last. Listing alone would give the opposite result in both rows.
        var order = layout == "higher canvas listed first" ? 1 : -1;
        var overlay = UiFixture.Group("Overlay", children: cover, components: $$$"""
            , {"type": "Canvas", "fields": {"SortOrder": {{{order}}}}}
            """);
        // The overlay goes into the scene only for the two canvas layouts; in the others it is
        // built but left out.
        using var ui = new UiFixture(children,
            earlierRoots: layout == "higher canvas listed first" ? overlay : "",
            laterRoots: layout == "lower canvas listed last" ? overlay : "");

        ui.Tap(x, 0);

        Assert.Equal(clicked ? ["Hit"] : [], ui.Calls);
    }

    /// <summary>
    /// A Transition at exactly 0 takes its whole subtree out of input, and 0.01 is already enough
    /// to bring it back. For the same reason a cover at 0 blocks nothing, although it lies on top.
    /// </summary>
    [Theory]
    [InlineData("the button inactive", false)]
    [InlineData("its parent inactive", false)]
    [InlineData("its parent's transition at 0", false)]
    [InlineData("the button not interactable", false)]
    [InlineData("the canvas disabled", false)]
    [InlineData("a cover over it at transition 0", true)]
    [InlineData("its parent's transition at 0.01", true)]
    public void HiddenSubtreesTakeNoInput(string state, bool clicked)
    {
        var button = UiFixture.Button("Play", 0, 0, more: state == "the button inactive" ? "\"active\": false," : "");
        var parent = UiFixture.Group("Panel", children: button,
            more: state == "its parent inactive" ? "\"active\": false," : "",
            components: state switch
            {
                "its parent's transition at 0" => """, {"type": "Transition", "fields": {"Factor": 0}}""",
                "its parent's transition at 0.01" => """, {"type": "Transition", "fields": {"Factor": 0.01}}""",
                _ => "",
            });
        var cover = UiFixture.Group("Cover", 900, components: """, {"type": "Image"}, {"type": "Transition", "fields": {"Factor": 0}}""");
        using var ui = new UiFixture(state == "a cover over it at transition 0" ? parent + "," + cover : parent);
        // This state and the disabled canvas are set on the live components, while the others are
        // written into the scene JSON above.
        if (state == "the button not interactable")
        {
            ui.Find("Canvas/Panel/Play").GetComponent<Button>()!.Interactable = false;
        }
        if (state == "the canvas disabled")
        {
            ui.Canvas.Enabled = false;
        }

        ui.Tap(0, 0);

        Assert.Equal(clicked ? ["Hit"] : [], ui.Calls);
    }

    /// <summary>
    /// The mask is 400 wide around the middle, so it ends at x = 200. The button is centred on that
    /// edge, and only its left half can be pressed.
    /// </summary>
    [Theory]
    [InlineData(100, true)] // inside the mask and the button
    [InlineData(250, false)] // on the button, outside the mask
    [InlineData(-100, false)] // inside the mask, off the button
    public void AMaskCutsThePointerOffOutsideItsRectangle(float x, bool clicked)
    {
        using var ui = new UiFixture(UiFixture.Group("Window", 400, components: """, {"type": "Mask"}""",
            children: UiFixture.Group("Strip", 400, children: UiFixture.Button("Entry", 200, 0))));

        ui.Tap(x, 0);

        Assert.Equal(clicked ? ["Hit"] : [], ui.Calls);
        // The mask sits two levels above the entry, so its clip must pass down through Strip. In
        // canvas units from the bottom left it starts at 540 - 200 = 340 and 960 - 200 = 760.
        var entry = ui.Runtime.Ui.Elements.First(e => e.Object.Name == "Entry");
        Assert.Equal(new Rect(340, 760, 400, 400), entry.Clip);
    }

    [Fact]
    public void ClicksWorkWhileGameTimeIsFrozen()
    {
        using var ui = new UiFixture(UiFixture.Button("Resume", 0, 0));
        // With game time stopped a pause menu must still answer, so routing may not depend on
        // scaled time.
        ui.Runtime.Time.TimeScale = 0f;

        ui.Tap(0, 0);

        Assert.Equal(["Hit"], ui.Calls);
    }

    [Fact]
    public void TheSelectedElementIsTheLastPressedControlAndAPressElsewhereClearsIt()
    {
        // Name sits at y = -400, clear of Play at the middle and of Backdrop, which covers y from
        // 400 to 800.
        var field = """{"name": "Name", "components": [{"type": "UIRect", "fields": {"AnchoredPosition": [0, -400], "Size": [600, 120]}}, {"type": "InputField"}]}""";
        using var ui = new UiFixture(
            UiFixture.Button("Play", 0, 0) + "," + UiFixture.Panel("Backdrop", 0, 600, 1080, 400) + "," + field);
        var routing = ui.Runtime.Ui;

        ui.Tap(0, 0);
        Assert.Same(ui.Find("Canvas/Play"), routing.Selected);
        ui.Tap(0, -400);
        Assert.Same(ui.Find("Canvas/Name"), routing.Selected);
        Assert.True(ui.Find("Canvas/Name").GetComponent<InputField>()!.IsFocused);
        // Backdrop takes the tap but is no control, so the selection is cleared and the field
        // loses its focus with it.
        ui.Tap(0, 600);
        Assert.Null(routing.Selected);
        Assert.False(ui.Find("Canvas/Name").GetComponent<InputField>()!.IsFocused);
        ui.Tap(0, 0);
        // Hits nothing at all, since Backdrop starts at y = 400; empty canvas clears the selection
        // just as a plain panel does.
        ui.Tap(400, 300);
        Assert.Null(routing.Selected);
    }

    [Fact]
    public void RoutingAFrameAllocatesNothing()
    {
        using var ui = new UiFixture(UiFixture.Button("Play", 0, 0) + "," + UiFixture.Panel("Cover", 150, 0, 300, 300, children: UiFixture.Button("Inner", 0, 0, w: 50, h: 50)));
        var runtime = ui.Runtime;
        // Warms up routing over both panel and button, so that first-time allocations fall outside
        // the measurement.
        for (var i = 0; i < 20; i++)
        {
            runtime.Pointer.Feed(false, ui.Screen(i * 10 - 100, 0));
            runtime.Ui.Run(runtime);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Sweeps x from -100 to 99 and y from 0 to 6, so the element under the pointer changes
            // at x = 0, where Cover begins.
            runtime.Pointer.Feed(false, ui.Screen(i - 100, i % 7));
            // Calls the routing directly instead of stepping the world, so that only its own
            // allocations are counted.
            runtime.Ui.Run(runtime);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Records the wheel as game code sees it, one value for each OnFrame, so the list has as many
    /// entries as frames run since the probe was added.
    /// </summary>
    private sealed class WheelProbe : Behaviour
    {
        public List<float> Seen { get; } = new();

        protected internal override void OnFrame() => Seen.Add(Runtime.Pointer.Wheel);
    }
}
