namespace Pondelo.Engine.Input;

/// <summary>
/// Held, went-down and went-up of a set of buttons, fed by press and release events between frames.
/// A press released before the next frame still reads as went down (and up) in that frame.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _live;
    private readonly bool[] _pressedSince;
    private readonly bool[] _releasedSince;
    private readonly bool[] _held;
    private readonly bool[] _wentDown;
    private readonly bool[] _wentUp;

    public ButtonStates(int count)
    {
        _live = new bool[count];
        _pressedSince = new bool[count];
        _releasedSince = new bool[count];
        _held = new bool[count];
        _wentDown = new bool[count];
        _wentUp = new bool[count];
    }

    public void Down(int button)
    {
        if (!_live[button])
        {
            _live[button] = true;
            _pressedSince[button] = true;
        }
    }

    public void Up(int button)
    {
        if (_live[button])
        {
            _live[button] = false;
            _releasedSince[button] = true;
        }
    }

    /// <summary>True when the button is down as fed so far, before the frame reads it.</summary>
    public bool IsLive(int button) => _live[button];

    public bool Held(int button) => _held[button];

    public bool WentDown(int button) => _wentDown[button];

    public bool WentUp(int button) => _wentUp[button];

    public void BeginFrame()
    {
        for (var i = 0; i < _live.Length; i++)
        {
            _held[i] = _live[i];
            _wentDown[i] = _pressedSince[i];
            _wentUp[i] = _releasedSince[i];
            _pressedSince[i] = false;
            _releasedSince[i] = false;
        }
    }
}
