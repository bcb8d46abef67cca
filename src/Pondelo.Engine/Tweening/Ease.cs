namespace Pondelo.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over its duration (see <see cref="Easing.Evaluate"/>): "In" curves
/// start slowly, "Out" curves arrive slowly, "InOut" do both; Back pulls past the ends, Elastic and
/// Bounce oscillate about the end, the flash family never overshoots.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>A quick start that settles gently on the end, like a camera gliding into place.</summary>
    Flash,

    /// <summary>A slow start that speeds up into the end.</summary>
    InFlash,

    /// <summary>The same curve as <see cref="Flash"/>.</summary>
    OutFlash,

    /// <summary>Slow, then fast, then slow again.</summary>
    InOutFlash,
}
