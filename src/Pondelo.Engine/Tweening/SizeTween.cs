using System.Numerics;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tweening;

/// <summary>Resizes a UI rectangle (its anchored size), both sides or the height alone.</summary>
internal sealed class SizeTween : TweenState
{
    private UIRect _rect = null!;
    private Vector2 _goal;
    private bool _heightOnly;
    private Vector2 _from;
    private Vector2 _to;

    public SizeTween Set(TweenRunner runner, UIRect rect, Vector2 goal, bool heightOnly, float duration)
    {
        Init(runner, rect, duration);
        _rect = rect;
        _goal = goal;
        _heightOnly = heightOnly;
        return this;
    }

    private protected override void Forget()
    {
        _rect = null!;
    }

    private protected override void Capture()
    {
        _from = _rect.Size;
        _to = _heightOnly ? new Vector2(_from.X, _goal.Y) : _goal;
    }

    private protected override void Apply(float eased)
    {
        var size = _from * (1f - eased) + _to * eased;
        // The height alone leaves the width to whatever else sets it meanwhile.
        _rect.Size = _heightOnly ? new Vector2(_rect.Size.X, size.Y) : size;
    }

    private protected override void Shift()
    {
        var change = _to - _from;
        _from = _to;
        _to += change;
    }
}
