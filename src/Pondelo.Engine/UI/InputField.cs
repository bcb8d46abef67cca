using Pondelo.Engine.Input;

namespace Pondelo.Engine.UI;

/// <summary>
/// A one-line text field: a click focuses it (and selects it), the keyboard then edits at the caret,
/// Enter, Escape or a press elsewhere ends editing. Characters are whole (an emoji, a letter with its
/// accents): backspace never leaves half of one, and the limit counts them.
/// </summary>
public sealed class InputField : Selectable
{
    private double _blinkStart;

    /// <summary>The text; set by code it sends no calls and puts the caret at the end.</summary>
    public string Text
    {
        get;
        set
        {
            field = Limit(value ?? "");
            CaretIndex = field.Length;
        }
    } = "";

    /// <summary>Shown, in <see cref="PlaceholderColor"/>, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Height of the text in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color TextColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    public Color PlaceholderColor { get; set; } = new(0.15f, 0.15f, 0.2f, 0.45f);

    public bool Bold { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    /// <summary>Seconds of one caret blink (shown for the first half).</summary>
    public float CaretBlinkPeriod { get; set; } = 1f;

    /// <summary>The button Enter presses when it ends the typing (the form's OK); none to just end.</summary>
    public Button? Submit { get; set; }

    /// <summary>Calls made, with the text, in a frame that changed it by typing.</summary>
    public List<UiCall> OnValueChanged { get; set; } = new();

    /// <summary>Calls made, with the text, when editing ends.</summary>
    public List<UiCall> OnEndEdit { get; set; } = new();

    /// <summary>True when the last edit was ended by Enter (not Escape or a press elsewhere).</summary>
    internal bool EndedWithEnter { get; private set; }

    /// <summary>True while the keyboard edits this field.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Caret position as an index into <see cref="Text"/>, always between whole characters.</summary>
    public int CaretIndex { get; private set; }

    /// <summary>True while the placeholder shows instead of the text.</summary>
    public bool ShowsPlaceholder => Text.Length == 0;

    /// <summary>What the backend draws: the text, or the placeholder when it is empty.</summary>
    public string DisplayText => Text.Length == 0 ? Placeholder : Text;

    /// <summary>Where the caret is in its blink, 0..1, in real time (a paused game still blinks).</summary>
    public float CaretBlinkPhase
    {
        get
        {
            if (!IsFocused || CaretBlinkPeriod <= 0f)
            {
                return 0f;
            }
            var t = (Runtime.Time.RealTime - _blinkStart) / CaretBlinkPeriod;
            return (float)(t - Math.Floor(t));
        }
    }

    /// <summary>True when the backend should draw the caret now.</summary>
    public bool CaretVisible => IsFocused && CaretBlinkPhase < 0.5f;

    /// <summary>Starts editing, as a click on the field does.</summary>
    public void Focus() => Runtime.Ui.Focus(this);

    /// <summary>Ends editing and sends <see cref="OnEndEdit"/>; nothing when not editing.</summary>
    public void EndEdit()
    {
        if (Runtime.Ui.FocusedField == this)
        {
            Runtime.Ui.Focus(null);
        }
    }

    internal void Began()
    {
        IsFocused = true;
        EndedWithEnter = false;
        CaretIndex = Text.Length;
        RestartBlink();
    }

    internal void Ended()
    {
        IsFocused = false;
        Send(OnEndEdit, nameof(OnEndEdit));
    }

    internal override void PointerDown() => Focus();

    /// <summary>Applies this frame's typing; true when a key ended editing.</summary>
    internal bool Edit(KeyboardState keyboard)
    {
        var edits = keyboard.Edits;
        if (edits.Length == 0)
        {
            return false;
        }
        var before = Text;
        var ended = false;
        var start = 0;
        for (var i = 0; i <= edits.Length && !ended; i++)
        {
            var key = i < edits.Length ? edits[i] : '\0';
            if (i < edits.Length && !IsKey(key))
            {
                continue;
            }
            if (i > start)
            {
                Insert(edits.AsSpan(start, i - start));
            }
            start = i + 1;
            ended = i < edits.Length && Apply(key);
        }
        RestartBlink();
        if (before != Text)
        {
            Send(OnValueChanged, nameof(OnValueChanged));
        }
        return ended;
    }

    private static bool IsKey(char c) => c is KeyboardState.BackspaceKey or KeyboardState.DeleteKey or KeyboardState.EnterKey
        or KeyboardState.EscapeKey or KeyboardState.LeftKey or KeyboardState.RightKey or KeyboardState.HomeKey or KeyboardState.EndKey;

    private bool Apply(char key)
    {
        var text = Text;
        var caret = CaretIndex;
        switch (key)
        {
            case KeyboardState.BackspaceKey when caret > 0:
                var from = TextElements.Previous(text, caret);
                SetText(text.Remove(from, caret - from), from);
                break;
            case KeyboardState.DeleteKey when caret < text.Length:
                SetText(text.Remove(caret, TextElements.Next(text, caret) - caret), caret);
                break;
            case KeyboardState.LeftKey:
                CaretIndex = TextElements.Previous(text, caret);
                break;
            case KeyboardState.RightKey:
                CaretIndex = TextElements.Next(text, caret);
                break;
            case KeyboardState.HomeKey:
                CaretIndex = 0;
                break;
            case KeyboardState.EndKey:
                CaretIndex = text.Length;
                break;
            case KeyboardState.EnterKey or KeyboardState.EscapeKey:
                EndedWithEnter = key == KeyboardState.EnterKey;
                return true;
        }
        return false;
    }

    private void Insert(ReadOnlySpan<char> typed)
    {
        while (!typed.IsEmpty)
        {
            var length = System.Globalization.StringInfo.GetNextTextElementLength(typed);
            var piece = typed[..length];
            typed = typed[length..];
            var text = Text;
            var candidate = string.Concat(text.AsSpan(0, CaretIndex), piece, text.AsSpan(CaretIndex));
            if (CharacterLimit > 0 && TextElements.Count(candidate) > CharacterLimit)
            {
                return;
            }
            SetText(candidate, CaretIndex + length);
        }
    }

    private void SetText(string text, int caret)
    {
        Text = text;
        CaretIndex = TextElements.Snap(text, caret);
    }

    private string Limit(string text)
    {
        if (CharacterLimit <= 0)
        {
            return text;
        }
        var end = 0;
        for (var n = 0; n < CharacterLimit && end < text.Length; n++)
        {
            end += System.Globalization.StringInfo.GetNextTextElementLength(text.AsSpan(end));
        }
        return end == text.Length ? text : text[..end];
    }

    private void RestartBlink() => _blinkStart = Runtime.Time.RealTime;

    private void Send(List<UiCall> calls, string list)
    {
        var text = Text;
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i].Invoke(this, list, text);
        }
    }
}
