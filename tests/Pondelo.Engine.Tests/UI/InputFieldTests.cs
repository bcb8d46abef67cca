/*
 * Checks text entry in an InputField: focus, typing, caret movement, the character limit and the
 * events it raises. Each test builds a UiFixture with one field, taps it to give it focus, queues
 * keys on the keyboard and steps so that they are applied. Text is stored in UTF-16, where an
 * emoji takes several code units, so edits and the caret must move by whole characters.
 */
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit. OnValueChanged binds Note without an argument, so Note receives
    /// the field's text, while OnEndEdit passes a fixed 1.
    /// </summary>
    private static string Field(int limit = 0) => $$$"""
        {"name": "Name", "components": [
          {"type": "UIRect", "fields": {"Size": [600, 120]}},
          {"type": "InputField", "fields": {"Placeholder": "Your name", "CharacterLimit": {{{limit}}},
            "OnValueChanged": [{"target": {"ref": "probe"}, "component": "UiProbe", "method": "Note"}],
            "OnEndEdit": [{"target": {"ref": "probe"}, "component": "UiProbe", "method": "Level", "number": 1}]}}]}
        """;

    [Fact]
    public void AClickFocusesTheFieldTypingEditsItAndEnterEndsTheEdit()
    {
        using var ui = new UiFixture(Field());
        var field = ui.Find("Canvas/Name").GetComponent<InputField>()!;
        var keyboard = ui.Runtime.Keyboard;

        // Typed before the field has focus, so it must be lost and not held back until the tap.
        keyboard.Type("ignored");
        ui.Step();
        Assert.Equal("Your name", field.DisplayText);

        ui.Tap(0, 0);
        Assert.True(field.IsFocused);
        Assert.Same(field.GameObject, ui.Runtime.Ui.Selected);
        keyboard.Type("Ann");
        ui.Step();
        keyboard.Type("😀");
        ui.Step();
        Assert.Equal("Ann😀", field.Text);
        // The caret counts code units: "Ann😀" is four characters, but the caret stands at 5.
        Assert.Equal(field.Text.Length, field.CaretIndex);

        keyboard.PressBackspace();
        ui.Step();
        Assert.Equal("Ann", field.Text);

        // The x follows Enter within the same frame and the y comes a frame later; both must be
        // dropped, as the edit is already over.
        keyboard.PressEnter();
        keyboard.Type("x");
        ui.Step();
        keyboard.Type("y");
        ui.Step();

        Assert.False(field.IsFocused);
        Assert.Equal("Ann", field.Text);
        // One note for each change of text, the backspace included, and one end of edit. Enter
        // itself changes no text, so it adds no note.
        Assert.Equal(["Note:Ann", "Note:Ann😀", "Note:Ann", "Level:1"], ui.Calls);
    }

    /// <summary>
    /// With limit 2, "ab[bs]cd" goes ab, a, ac, and d finds no room. In the [home] row, del removes
    /// the first emoji, [end][left] puts the caret before the last one, and bs then removes the x.
    /// </summary>
    [Theory]
    [InlineData(0, "héllo[bs][bs]", "hél")]
    [InlineData(0, "e\u0301[bs]", "")]                  // a letter with its accent goes at once
    [InlineData(0, "a👍🏽[bs]", "a")]                     // an emoji with its skin tone, not half of it
    [InlineData(3, "abcd", "abc")]
    [InlineData(3, "a😀b👍🏽c", "a😀b")]                   // the limit counts characters, not code units
    [InlineData(2, "ab[bs]cd", "ac")]                   // keys act in the order they came
    [InlineData(0, "ab[left]X", "aXb")]
    [InlineData(0, "😀x😀[home][del][end][left][bs]", "😀")]
    [InlineData(0, "ab[enter]c", "ab")]
    public void EditingKeepsCharactersWhole(int limit, string script, string expected)
    {
        using var ui = new UiFixture(Field(limit));
        var field = ui.Find("Canvas/Name").GetComponent<InputField>()!;
        ui.Tap(0, 0);

        // The whole script is queued before a single step, so the field must apply typed text and
        // editing keys in their queued order.
        Play(ui.Runtime.Keyboard, script);
        ui.Step();

        Assert.Equal(expected, field.Text);
        Assert.InRange(field.CaretIndex, 0, field.Text.Length);
        // A high surrogate just before the caret would mean that it stands inside an emoji, where
        // the next edit would leave half a character.
        Assert.False(field.CaretIndex > 0 && char.IsHighSurrogate(field.Text[field.CaretIndex - 1]));
    }

    /// <summary>
    /// Turns a script into key input: plain text is typed, and a name in square brackets presses
    /// that key. A "[" therefore can't be typed, must have its "]", and a name not listed presses
    /// nothing.
    /// </summary>
    private static void Play(Input.KeyboardState keyboard, string script)
    {
        var rest = script.AsSpan();
        while (!rest.IsEmpty)
        {
            var open = rest.IndexOf('[');
            // Text comes next, up to the bracket, or to the end if there is none (open is -1).
            if (open != 0)
            {
                var typed = open < 0 ? rest : rest[..open];
                keyboard.Type(typed.ToString());
                rest = rest[typed.Length..];
                continue;
            }
            var close = rest.IndexOf(']');
            switch (rest[1..close].ToString())
            {
                case "bs": keyboard.PressBackspace(); break;
                case "del": keyboard.PressDelete(); break;
                case "left": keyboard.PressLeft(); break;
                case "home": keyboard.PressHome(); break;
                case "end": keyboard.PressEnd(); break;
                case "enter": keyboard.PressEnter(); break;
            }
            rest = rest[(close + 1)..];
        }
    }
}
