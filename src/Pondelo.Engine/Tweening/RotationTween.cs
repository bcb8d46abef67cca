using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tweening;

/// <summary>
/// Turns a transform (world or local rotation) to a rotation the shortest way: the change is one
/// turn about a fixed axis, applied in part as the tween runs.
/// </summary>
internal sealed class RotationTween : TweenState
{
    private Transform _transform = null!;
    private Quaternion _goal;
    private bool _local;
    private Quaternion _from;
    private Quaternion _to;
    private Vector3 _axis = Vector3.UnitY;
    private float _angle;

    public RotationTween Set(TweenRunner runner, Transform transform, Quaternion goal, bool local, float duration)
    {
        Init(runner, transform, duration);
        _transform = transform;
        _goal = Quaternion.Normalize(goal);
        _local = local;
        return this;
    }

    private protected override void Forget()
    {
        _transform = null!;
    }

    private protected override void Capture()
    {
        _from = _local ? _transform.LocalRotation : _transform.Rotation;
        _to = _goal;
        var turn = Quaternion.Normalize(_to * Quaternion.Conjugate(_from));
        // q and -q are the same rotation; the one with w >= 0 turns by at most 180 degrees.
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }
        var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
        if (sinHalf > 1e-6f)
        {
            _axis = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf;
            _angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        }
        else
        {
            _axis = Vector3.UnitY;
            _angle = 0f;
        }
    }

    private protected override void Apply(float eased)
    {
        var rotation = eased switch
        {
            0f => _from,
            1f => _to,
            _ => Quaternion.Normalize(Quaternion.CreateFromAxisAngle(_axis, _angle * eased) * _from),
        };
        if (_local)
        {
            _transform.LocalRotation = rotation;
        }
        else
        {
            _transform.Rotation = rotation;
        }
    }

    private protected override void Shift()
    {
        _from = _to;
        _to = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(_axis, _angle) * _from);
    }
}
