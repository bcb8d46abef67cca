using System.Numerics;

namespace Pondelo.Engine.Input;

/// <summary>The first gamepad as the game reads it this frame. Hosts feed it before each frame.</summary>
public sealed class GamepadState
{
    // Sticks rest a little off centre; less than this is no push at all.
    private const float DeadZone = 0.2f;

    private static readonly int Count = Enum.GetValues<PadButton>().Length;

    private readonly ButtonStates _buttons = new(Count);
    private Vector2 _stick;

    /// <summary>True while a gamepad is connected.</summary>
    public bool Connected { get; set; }

    /// <summary>The left stick this frame, each axis -1..1 with x to the right and y up, zero inside the dead zone.</summary>
    public Vector2 LeftStick { get; private set; }

    public bool IsHeld(PadButton button) => _buttons.Held((int)button);

    public bool WentDown(PadButton button) => _buttons.WentDown((int)button);

    public bool WentUp(PadButton button) => _buttons.WentUp((int)button);

    /// <summary>A button went down (before the coming frame).</summary>
    public void ButtonDown(PadButton button) => _buttons.Down((int)button);

    /// <summary>A button came up (before the coming frame).</summary>
    public void ButtonUp(PadButton button) => _buttons.Up((int)button);

    /// <summary>Where the left stick is for the coming frame.</summary>
    public void MoveStick(Vector2 stick) =>
        _stick = new Vector2(float.IsFinite(stick.X) ? Math.Clamp(stick.X, -1f, 1f) : 0f, float.IsFinite(stick.Y) ? Math.Clamp(stick.Y, -1f, 1f) : 0f);

    internal void BeginFrame()
    {
        _buttons.BeginFrame();
        LeftStick = _stick.Length() < DeadZone ? Vector2.Zero : _stick;
    }
}
