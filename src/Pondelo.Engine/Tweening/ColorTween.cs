using Pondelo.Engine.Rendering;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tweening;

/// <summary>Fades the colour of a material property, a sprite renderer or a UI image.</summary>
internal sealed class ColorTween : TweenState
{
    private string _property = null!;
    private Color _goal;
    private Color _from;
    private Color _to;

    public ColorTween Set(TweenRunner runner, object target, string property, Color goal, float duration)
    {
        Init(runner, target, duration);
        _property = property;
        _goal = goal;
        return this;
    }

    // A colour tween reaches its target through the state's own reference alone.
    private protected override void Forget()
    {
    }

    private protected override void Capture()
    {
        _from = Read();
        _to = _goal;
    }

    private protected override void Apply(float eased)
    {
        // Weighted this way the ends come out exactly, which a + (b - a) * t does not promise.
        var keep = 1f - eased;
        // Back and elastic curves take eased outside 0..1, so channels can pass either end here.
        Write(new Color(
            _from.R * keep + _to.R * eased,
            _from.G * keep + _to.G * eased,
            _from.B * keep + _to.B * eased,
            _from.A * keep + _to.A * eased));
    }

    private protected override void Shift()
    {
        var (from, to) = (_from, _to);
        _from = to;
        // Repeats the last change without clamping: a channel going 0.2 to 0.5 next goes 0.5 to
        // 0.8, then 0.8 to 1.1.
        _to = new Color(to.R + (to.R - from.R), to.G + (to.G - from.G), to.B + (to.B - from.B), to.A + (to.A - from.A));
    }

    private Color Read() => Target switch
    {
        Material material => material.GetColor(_property),
        SpriteRenderer sprite => sprite.Color,
        Image image => image.Color,
        _ => Color.White,
    };

    private void Write(Color color)
    {
        switch (Target)
        {
            case Material material:
                material.SetColor(_property, color);
                break;
            case SpriteRenderer sprite:
                sprite.Color = color;
                break;
            case Image image:
                image.Color = color;
                break;
        }
    }
}
