namespace Pondelo.Engine.Tweening;

/// <summary>The easing curves: progress in 0..1 mapped to eased progress, exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;

    // How far the back curves pull away before moving on (about a tenth of the change).
    private const float BackPull = 1.70158f;
    private const float BackPullInOut = BackPull * 1.525f;

    private const float ElasticFrequency = 2f * MathF.PI / 3f;
    private const float ElasticFrequencyInOut = 2f * MathF.PI / 4.5f;

    // The flash curves are exponential approaches; a larger sharpness makes the fast part shorter.
    private const float FlashSharpness = 5f;
    private static readonly float FlashScale = 1f / (1f - MathF.Exp(-FlashSharpness));

    /// <summary>The eased progress for <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pinning the ends here keeps every curve exact there, whatever rounding its formula does.
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Square(2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticFrequency),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticFrequency) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Flash or Ease.OutFlash => OutFlash(t),
            Ease.InFlash => 1f - OutFlash(1f - t),
            Ease.InOutFlash => t < 0.5f ? (1f - OutFlash(1f - 2f * t)) / 2f : (1f + OutFlash(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
        {
            r *= x;
        }
        return r;
    }

    private static float Out(float t, int n) => 1f - Pow(1f - t, n);

    private static float InOut(float t, int n) => t < 0.5f ? Pow(2f * t, n) / 2f : 1f - Pow(2f - 2f * t, n) / 2f;

    private static float InBack(float t) => (BackPull + 1f) * t * t * t - BackPull * t * t;

    private static float InOutBack(float t)
    {
        var u = 2f * t;
        return t < 0.5f
            ? u * u * ((BackPullInOut + 1f) * u - BackPullInOut) / 2f
            : ((u - 2f) * (u - 2f) * ((BackPullInOut + 1f) * (u - 2f) + BackPullInOut) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        var wave = MathF.Sin((20f * t - 11.125f) * ElasticFrequencyInOut);
        return t < 0.5f
            ? -MathF.Pow(2f, 20f * t - 10f) * wave / 2f
            : MathF.Pow(2f, 10f - 20f * t) * wave / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        // Four arcs of one parabola, each lower than the last, landing exactly on 1.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return k * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    // 1 - e^(-s t), scaled so it reaches 1 at t = 1: steepest at the start and flat-ish at the end,
    // without ever passing the end. The in-out form joins two halves with matching slopes.
    private static float OutFlash(float t) => (1f - MathF.Exp(-FlashSharpness * t)) * FlashScale;
}
