/*
 * Blends an image's fill amount from the value read in Capture to the goal stored by Set, and
 * Shift moves both ends on by the same change.
 */
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tweening;

/// <summary>Changes how much of a UI image shows; the image keeps the amount within 0..1.</summary>
internal sealed class FillTween : TweenState
{
    private Image _image = null!;
    private float _goal;
    private float _from;
    private float _to;

    public FillTween Set(TweenRunner runner, Image image, float goal, float duration)
    {
        Init(runner, image, duration);
        _image = image;
        _goal = goal;
        return this;
    }

    private protected override void Forget()
    {
        _image = null!;
    }

    private protected override void Capture()
    {
        // Read here rather than in Set, so the blend starts from the amount shown at capture.
        _from = _image.FillAmount;
        _to = _goal;
    }

    private protected override void Apply(float eased) => _image.FillAmount = _from * (1f - eased) + _to * eased;

    private protected override void Shift()
    {
        // Taken before the start moves: 0.25 to 0.5 becomes 0.5 to 0.75.
        var change = _to - _from;
        _from = _to;
        _to += change;
    }
}
