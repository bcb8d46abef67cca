namespace Pondelo.Engine.Input;

/// <summary>What the keyboard did this frame, for the focused text field. Hosts feed it before each frame.</summary>
public sealed class KeyboardState
{
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Text typed this frame, in order (any Unicode).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Times backspace was pressed (or repeated) this frame.</summary>
    public int Backspaces { get; private set; }

    public bool EnterPressed { get; private set; }

    public bool EscapePressed { get; private set; }

    /// <summary>Adds text typed before the coming frame.</summary>
    public void Type(string text) => _typed.Append(text);

    public void PressBackspace(int times = 1) => _pendingBackspaces += times;

    public void PressEnter() => _pendingEnter = true;

    public void PressEscape() => _pendingEscape = true;

    private int _pendingBackspaces;
    private bool _pendingEnter;
    private bool _pendingEscape;

    internal void BeginFrame()
    {
        Typed = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
        Backspaces = _pendingBackspaces;
        EnterPressed = _pendingEnter;
        EscapePressed = _pendingEscape;
        _pendingBackspaces = 0;
        _pendingEnter = false;
        _pendingEscape = false;
    }
}
