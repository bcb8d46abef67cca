using System.Numerics;

namespace Pondelo.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch) as the game reads it this frame.
/// Backends and the headless host feed it before each frame; positions are screen pixels,
/// origin at the bottom left. Presses and releases are queued and read one a frame, in order,
/// so a click quicker than a frame reads as down, then up with its click, over the next frames.
/// </summary>
public sealed class PointerState
{
    private readonly Queue<(bool Down, Vector2 At)> _edges = new();
    private bool _fedHeld;
    private Vector2 _latest;
    private float _wheel;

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

    /// <summary>Sets the pointer for the coming frame: where it is and whether it is down now; a change queues a press or release.</summary>
    public void Feed(bool held, Vector2 screenPosition, float wheel = 0f)
    {
        MoveTo(screenPosition);
        if (held)
        {
            Press(screenPosition);
        }
        else
        {
            Release(screenPosition);
        }
        TurnWheel(wheel);
    }

    /// <summary>The pointer went down at a point; nothing if it is down already.</summary>
    public void Press(Vector2 screenPosition)
    {
        if (!_fedHeld)
        {
            _fedHeld = true;
            _edges.Enqueue((true, screenPosition));
        }
    }

    /// <summary>The pointer was lifted at a point; nothing if it is up already.</summary>
    public void Release(Vector2 screenPosition)
    {
        if (_fedHeld)
        {
            _fedHeld = false;
            _edges.Enqueue((false, screenPosition));
        }
    }

    /// <summary>Where the pointer is now, for frames without a queued press or release.</summary>
    public void MoveTo(Vector2 screenPosition) => _latest = screenPosition;

    /// <summary>Adds wheel notches for the coming frame.</summary>
    public void TurnWheel(float notches)
    {
        if (float.IsFinite(notches))
        {
            _wheel += notches;
        }
    }

    internal void BeginFrame()
    {
        if (_edges.TryDequeue(out var edge))
        {
            // One edge a frame, at the place it happened.
            Held = edge.Down;
            WentDown = edge.Down;
            WentUp = !edge.Down;
            Position = edge.At;
        }
        else
        {
            Held = _fedHeld;
            WentDown = false;
            WentUp = false;
            Position = _latest;
        }
        Wheel = _wheel;
        _wheel = 0f;
    }

    internal void EndFrame()
    {
        WentDown = false;
        WentUp = false;
        Wheel = 0f;
    }
}
