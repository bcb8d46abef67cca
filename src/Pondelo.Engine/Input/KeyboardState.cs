using System.Text;

namespace Pondelo.Engine.Input;

/// <summary>
/// What the keyboard did this frame: the game's keys (held, went down, went up) and, for the focused
/// text field, the typed text and editing keys in order. Hosts feed it before each frame.
/// </summary>
public sealed class KeyboardState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // Editing keys in the ordered edit stream; typed control characters never reach it, so these cannot clash.
    internal const char BackspaceKey = '\b';
    internal const char DeleteKey = '\u007f';
    internal const char EnterKey = '\r';
    internal const char EscapeKey = '\u001b';
    internal const char LeftKey = '\u0011';
    internal const char RightKey = '\u0012';
    internal const char HomeKey = '\u0013';
    internal const char EndKey = '\u0014';

    private readonly ButtonStates _keys = new(KeyCount);
    private readonly StringBuilder _typed = new();
    private readonly StringBuilder _edits = new();

    /// <summary>True while the key is down this frame.</summary>
    public bool IsHeld(Key key) => _keys.Held((int)key);

    /// <summary>True in the frame the key went down, also when it came up again before the frame.</summary>
    public bool WentDown(Key key) => _keys.WentDown((int)key);

    /// <summary>True in the frame the key came up.</summary>
    public bool WentUp(Key key) => _keys.WentUp((int)key);

    /// <summary>
    /// A key went down before the coming frame. Enter, Escape, Left and Right also reach the text
    /// field as editing keys; a key already down counts nothing.
    /// </summary>
    public void KeyDown(Key key)
    {
        if (_keys.IsLive((int)key))
        {
            return;
        }
        _keys.Down((int)key);
        switch (key)
        {
            case Key.Enter:
                PressEnter();
                break;
            case Key.Escape:
                PressEscape();
                break;
            case Key.Left:
                PressLeft();
                break;
            case Key.Right:
                PressRight();
                break;
        }
    }

    /// <summary>A key came up before the coming frame.</summary>
    public void KeyUp(Key key) => _keys.Up((int)key);

    /// <summary>A key went down and up again before the coming frame: a tap shorter than a frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Text typed this frame, in order (any Unicode).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Times backspace was pressed (or repeated) this frame.</summary>
    public int Backspaces { get; private set; }

    public bool EnterPressed { get; private set; }

    public bool EscapePressed { get; private set; }

    /// <summary>Typed text and editing keys of this frame in the order they came, keys as the codes above.</summary>
    internal string Edits { get; private set; } = "";

    /// <summary>Adds text typed before the coming frame.</summary>
    public void Type(string text)
    {
        _typed.Append(text);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _edits.Append(c).Append(text[++i]);
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c))
            {
                _edits.Append(c);
            }
        }
    }

    public void PressBackspace(int times = 1)
    {
        _pendingBackspaces += times;
        _edits.Append(BackspaceKey, Math.Max(0, times));
    }

    public void PressEnter()
    {
        _pendingEnter = true;
        _edits.Append(EnterKey);
    }

    public void PressEscape()
    {
        _pendingEscape = true;
        _edits.Append(EscapeKey);
    }

    /// <summary>Deletes the character after the caret.</summary>
    public void PressDelete(int times = 1) => _edits.Append(DeleteKey, Math.Max(0, times));

    /// <summary>Moves the caret one character left.</summary>
    public void PressLeft(int times = 1) => _edits.Append(LeftKey, Math.Max(0, times));

    /// <summary>Moves the caret one character right.</summary>
    public void PressRight(int times = 1) => _edits.Append(RightKey, Math.Max(0, times));

    /// <summary>Moves the caret to the start.</summary>
    public void PressHome() => _edits.Append(HomeKey);

    /// <summary>Moves the caret to the end.</summary>
    public void PressEnd() => _edits.Append(EndKey);

    private int _pendingBackspaces;
    private bool _pendingEnter;
    private bool _pendingEscape;

    internal void BeginFrame()
    {
        _keys.BeginFrame();
        Typed = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
        Edits = _edits.Length == 0 ? "" : _edits.ToString();
        _edits.Clear();
        Backspaces = _pendingBackspaces;
        EnterPressed = _pendingEnter;
        EscapePressed = _pendingEscape;
        _pendingBackspaces = 0;
        _pendingEnter = false;
        _pendingEscape = false;
    }
}
