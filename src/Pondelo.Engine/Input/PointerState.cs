using System.Numerics;

namespace Pondelo.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch) as the game reads it this frame.
/// Backends and the headless host feed it before each frame; positions are screen pixels,
/// origin at the bottom left.
/// </summary>
public sealed class PointerState
{
    private bool _wasHeld;

    /// <summary>Screen size in pixels, for viewport conversion.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>True while the pointer is down.</summary>
    public bool Held { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool WentDown { get; private set; }

    /// <summary>True in the frame the pointer was lifted.</summary>
    public bool WentUp { get; private set; }

    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Mouse wheel turned this frame, in notches: positive away from the player (up), negative towards.</summary>
    public float Wheel { get; private set; }

    /// <summary>Pointer position in viewport units: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 ViewportPosition => ScreenToViewport(Position);

    /// <summary>Converts screen pixels to viewport units.</summary>
    public Vector2 ScreenToViewport(Vector2 screen) =>
        new(ScreenSize.X > 0 ? screen.X / ScreenSize.X : 0, ScreenSize.Y > 0 ? screen.Y / ScreenSize.Y : 0);

    /// <summary>Converts viewport units to screen pixels.</summary>
    public Vector2 ViewportToScreen(Vector2 viewport) => viewport * ScreenSize;

    /// <summary>Sets the pointer for the coming frame; edges are worked out from the last frame.</summary>
    public void Feed(bool held, Vector2 screenPosition, float wheel = 0f)
    {
        Held = held;
        Position = screenPosition;
        Wheel = float.IsFinite(wheel) ? wheel : 0f;
        WentDown = held && !_wasHeld;
        WentUp = !held && _wasHeld;
    }

    internal void EndFrame()
    {
        _wasHeld = Held;
        WentDown = false;
        WentUp = false;
        Wheel = 0f;
    }
}
