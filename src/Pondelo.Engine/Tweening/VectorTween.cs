/*
 * Animates a transform's world position, local position or local scale from the value it has when
 * the tween begins to a goal. Set prepares a pooled instance for a new life; the base class then
 * calls Capture once, after any delay, Apply for each value shown, and Shift between incremental
 * loops. _from and _to hold the ends of the current loop, so Capture must run before the other
 * two.
 */
using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tweening;

/// <summary>Moves or scales a transform towards a vector, on some or all of its axes.</summary>
internal sealed class VectorTween : TweenState
{
    private Transform _transform = null!;
    private VectorChannel _channel;
    private Axes _axes;
    private Vector3 _goal;
    private bool _snapping;
    private Vector3 _from;
    private Vector3 _to;

    public VectorTween Set(TweenRunner runner, Transform transform, VectorChannel channel, Axes axes, Vector3 goal, float duration, bool snapping)
    {
        Init(runner, transform, duration);
        _transform = transform;
        _channel = channel;
        _axes = axes;
        _goal = goal;
        _snapping = snapping;
        return this;
    }

    private protected override void Forget()
    {
        _transform = null!;
    }

    private protected override void Capture()
    {
        _from = Read();
        // Axes outside the mask end where they start, so the goal's filler zeros go unused: x to 5
        // from (1, 2, 3) gives (5, 2, 3).
        _to = Pick(_from, _goal);
    }

    private protected override void Apply(float eased)
    {
        var v = Lerp(_from, _to, eased);
        if (_snapping)
        {
            v = new Vector3(Snap(v.X), Snap(v.Y), Snap(v.Z));
        }
        // A single-axis move reads the vector anew so that it composes with other motion on the rest.
        Write(_axes == Axes.All ? v : Pick(Read(), v));
    }

    private protected override void Shift()
    {
        // A loop from 2 to 5 is followed by 5 to 8.
        var change = _to - _from;
        _from = _to;
        _to += change;
    }

    /// <summary>
    /// This weighted form lands exactly on b at t = 1 for finite values; a + (b - a) * t could miss
    /// by rounding.
    /// </summary>
    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    /// <summary>
    /// Halves round outwards: 2.5 gives 3 and -2.5 gives -3.
    /// </summary>
    private static float Snap(float x) => MathF.Round(x, MidpointRounding.AwayFromZero);

    private Vector3 Pick(Vector3 rest, Vector3 moved) => new(
        (_axes & Axes.X) != 0 ? moved.X : rest.X,
        (_axes & Axes.Y) != 0 ? moved.Y : rest.Y,
        (_axes & Axes.Z) != 0 ? moved.Z : rest.Z);

    private Vector3 Read() => _channel switch
    {
        VectorChannel.Position => _transform.Position,
        VectorChannel.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };

    private void Write(Vector3 value)
    {
        switch (_channel)
        {
            case VectorChannel.Position:
                _transform.Position = value;
                break;
            case VectorChannel.LocalPosition:
                _transform.LocalPosition = value;
                break;
            default:
                _transform.LocalScale = value;
                break;
        }
    }
}
