/*
 * Checks keyboard and gamepad control of the UI: where the focus ring appears, how arrows move it,
 * and what Enter, Space and Escape press. Most tests share one panel of six buttons built by
 * Cross, and each button notes its own name in ui.Calls when clicked. Input is queued on the
 * keyboard or gamepad and takes effect in the next step. The first key used only brings up the
 * ring, so tests press an arrow once to show it and again to move it.
 */
using Pondelo.Engine.Input;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tests.UI;

/// <summary>The keys and a gamepad work the topmost focus panel: the ring, presses as clicks, the back button.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private static string Note(string name) => $$"""{"method": "Note", "text": "{{name}}"}""";

    /// <summary>
    /// Builds the panel's JSON: Mid at the centre, four buttons around it and Back at the upper
    /// left. The ids "mid" and "back" must stay, since the default panelFields refer to them as the
    /// first control and the back button.
    /// </summary>
    private static string Cross(string panelFields = """ "Back": {"ref": "back"}, "First": {"ref": "mid"} """, string more = "") =>
        UiFixture.Group("Panel", 1080, more, components: ", {\"type\": \"FocusPanel\", \"fields\": {" + panelFields + "}}", children: string.Join(",",
            UiFixture.Button("West", -350, 0, onClick: Note("West")),
            UiFixture.Button("Mid", 0, 0, onClick: Note("Mid"), more: "\"id\": \"mid\","),
            UiFixture.Button("East", 350, 0, onClick: Note("East")),
            UiFixture.Button("North", 0, 400, onClick: Note("North")),
            UiFixture.Button("South", 0, -400, onClick: Note("South")),
            UiFixture.Button("Back", -350, 700, onClick: Note("Back"), more: "\"id\": \"back\",")));

    private readonly UiFixture _ui = new(Cross());

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Steps after the key, so that successive keys act in separate frames.
    /// </summary>
    private void Key(Key key)
    {
        _ui.Runtime.Keyboard.PressKey(key);
        _ui.Step();
    }

    /// <summary>
    /// Null while no ring is shown, even if a control already has the focus.
    /// </summary>
    private string? Ring => _ui.Runtime.Ui.FocusRing?.GameObject.Name;

    /// <summary>
    /// Up goes from Mid to North at (0, 400), and then to Back at (-350, 700), the only button
    /// higher still. The other three directions have nothing beyond their first button, so the
    /// third press changes nothing.
    /// </summary>
    [Theory]
    [InlineData(Input.Key.Up, "North", "Back")] // the back button sits above, off to the left
    [InlineData(Input.Key.Down, "South", "South")]
    [InlineData(Input.Key.Left, "West", "West")]
    [InlineData(Input.Key.Right, "East", "East")]
    public void TheFirstKeyShowsTheRingOnTheFirstControlAndAnArrowMovesItToTheNearestThatWay(Key arrow, string reached, string further)
    {
        _ui.Step();
        Assert.Null(Ring);

        Key(arrow);
        Assert.Equal("Mid", Ring);
        Key(arrow);
        Assert.Equal(reached, Ring);
        Key(arrow);
        Assert.Equal(further, Ring); // with nothing further that way it stays
        Assert.Empty(_ui.Calls);
    }

    [Theory]
    [InlineData(Input.Key.Enter)]
    [InlineData(Input.Key.Space)]
    public void EnterOrSpacePressesTheFocusedControlAsAClickDoesAlsoAtTimeScaleZero(Key key)
    {
        // Stops game time, as a pause menu would; focus and presses have to work regardless.
        _ui.Runtime.Time.TimeScale = 0f;
        // The first Right only shows the ring on Mid; the second moves it to East.
        Key(Input.Key.Right);
        Key(Input.Key.Right);

        Key(key);

        Assert.Equal(["Note:East"], _ui.Calls);
        Assert.Equal("East", _ui.Runtime.Ui.Selected?.Name);
    }

    [Fact]
    public void EscapePressesThePanelsBackButtonWhereverTheFocusIs()
    {
        // Puts the ring on Mid, so the click on Back can only come from the panel's Back field and
        // not from the focus.
        Key(Input.Key.Down);

        Key(Input.Key.Escape);

        Assert.Equal(["Note:Back"], _ui.Calls);
    }

    [Fact]
    public void TheGamepadDpadAndItsABButtonsDoAsTheArrowsEnterAndEscape()
    {
        var pad = _ui.Runtime.Gamepad;
        void Press(PadButton b)
        {
            // Down and up arrive before the same step, so a press shorter than a frame must still
            // count.
            pad.ButtonDown(b);
            pad.ButtonUp(b);
            _ui.Step();
        }

        // As with the arrows, the first press shows the ring on Mid and the second moves it to
        // North.
        Press(PadButton.DpadUp);
        Press(PadButton.DpadUp);
        Press(PadButton.A);
        Press(PadButton.B);

        Assert.Equal(["Note:North", "Note:Back"], _ui.Calls);
    }

    [Fact]
    public void APointerPressHidesTheRingAndMovesTheFocusToWhatItPressed()
    {
        Key(Input.Key.Left);
        Assert.Equal("Mid", Ring);

        _ui.Tap(0, 400);

        Assert.Null(Ring);
        Assert.Equal(["Note:North"], _ui.Calls);
        // Mid lies straight below North, the button just pressed, so Down leads there and the ring
        // is back.
        Key(Input.Key.Down);
        Assert.Equal("Mid", Ring);
    }

    [Fact]
    public void AKeyUsedWhileNoPanelIsUpShowsTheRingOnTheNextPanelAtOnce()
    {
        var panel = _ui.Find("Canvas/Panel");
        panel.SetActive(false);
        _ui.Step();
        // With no panel up, Escape presses nothing, but it marks the keys as in use. That is why
        // the ring shows below without another key.
        Key(Input.Key.Escape); // the pause key in play, say

        panel.SetActive(true);
        _ui.Step();

        Assert.Empty(_ui.Calls);
        Assert.Equal("Mid", Ring);
    }

    [Fact]
    public void WithoutAFocusPanelTheKeysPressNothing()
    {
        using var ui = new UiFixture(UiFixture.Button("Lone", 0, 0));
        // One key of each kind: a move, both presses and back. A button alone does not make a
        // focus panel.
        foreach (var key in new[] { Input.Key.Right, Input.Key.Enter, Input.Key.Space, Input.Key.Escape })
        {
            ui.Runtime.Keyboard.PressKey(key);
            ui.Step();
        }

        Assert.Empty(ui.Calls);
        Assert.Null(ui.Runtime.Ui.FocusPanel);
    }

    [Fact]
    public void ACoveredControlNeverTakesTheFocusAndTheLaterPanelHoldsTheKeys()
    {
        // A second panel over the east half: its one button is all the keys reach.
        var over = UiFixture.Group("Over", 1080, components: """, {"type": "FocusPanel"}""", children: string.Join(",",
            UiFixture.Panel("Cover", 270, 0, 540, 1920),
            UiFixture.Button("Ok", 350, -400, onClick: Note("Ok"))));
        // Cover spans x from 0 to 540, over East at 350. Over comes after the cross in the canvas,
        // so it is the topmost panel.
        using var ui = new UiFixture(Cross() + "," + over);
        // Sixteen arrows in four directions: the ring must be on Ok from the very first key and
        // never slip to a button of the panel beneath.
        for (var i = 0; i < 4; i++)
        {
            foreach (var key in new[] { Input.Key.Up, Input.Key.Left, Input.Key.Down, Input.Key.Right })
            {
                ui.Runtime.Keyboard.PressKey(key);
                ui.Step();
                Assert.Equal("Ok", ui.Runtime.Ui.FocusRing?.GameObject.Name);
            }
        }
        // Over names no Back button, so Escape adds no call, neither here nor from the Back of the
        // panel beneath. The single note comes from Enter.
        ui.Runtime.Keyboard.PressKey(Input.Key.Escape);
        ui.Step();
        ui.Runtime.Keyboard.PressKey(Input.Key.Enter);
        ui.Step();

        Assert.Equal(["Note:Ok"], ui.Calls);
    }

    [Fact]
    public void EnterInATextFieldEndsTheTypingAndPressesItsSubmitButton()
    {
        // First puts the focus on the field, and Submit names the button that Enter is to press.
        var form = UiFixture.Group("Form", 1080, components: """, {"type": "FocusPanel", "fields": {"First": {"ref": "field"}}}""", children: string.Join(",",
            """{"id": "field", "name": "Field", "components": [{"type": "UIRect", "fields": {"Size": [600, 120]}}, {"type": "InputField", "fields": {"Submit": {"ref": "ok"}}}]}""",
            UiFixture.Button("Ok", 0, -400, onClick: Note("Ok"), more: "\"id\": \"ok\",")));
        using var ui = new UiFixture(form);
        var keys = ui.Runtime.Keyboard;

        keys.PressKey(Input.Key.Down); // shows the ring on the field and starts the typing
        ui.Step();
        keys.Type("Ann ");
        keys.PressKey(Input.Key.Space); // a space typed, not a press
        ui.Step();
        // One Enter does both jobs: it ends the edit and clicks Ok in the same step.
        keys.PressKey(Input.Key.Enter);
        ui.Step();

        // The trailing space appears once: it comes from Type, and the Space key press adds no
        // second one.
        Assert.Equal("Ann ", ui.Find("Canvas/Form/Field").GetComponent<InputField>()!.Text);
        Assert.Equal(["Note:Ok"], ui.Calls);
    }
}
