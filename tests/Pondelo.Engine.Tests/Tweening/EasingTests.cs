/*
 * Checks the easing curves by feeding fixed progress values to Easing.Evaluate, with no runtime or
 * clock involved. One test covers the ends of each enum value, one samples chosen curves at single
 * points, and one walks the flash curves from start to finish.
 */
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The ends are compared without tolerance, so a curve must return exactly 0 and 1 there,
        // not merely come close.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0..1 is pinned to the ends rather than extrapolated.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    // The value at t lies in [atLeast, atMost]: the character of each curve, not its formula.
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.3f, -1f, -0.0001f)]
    [InlineData(Ease.OutBack, 0.7f, 1.0001f, 2f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.0001f, 2f)]
    [InlineData(Ease.OutBounce, 0.3636364f, 0.999f, 1f)]
    [InlineData(Ease.Flash, 0.25f, 0.6f, 0.9f)]
    [InlineData(Ease.OutFlash, 0.25f, 0.6f, 0.9f)]
    [InlineData(Ease.InFlash, 0.25f, 0f, 0.1f)]
    [InlineData(Ease.InOutFlash, 0.25f, 0f, 0.1f)]
    [InlineData(Ease.InOutFlash, 0.5f, 0.5f, 0.5f)]
    [InlineData(Ease.InOutFlash, 0.75f, 0.9f, 1f)]
    public void CurvesHaveTheirCharacter(Ease ease, float t, float atLeast, float atMost)
    {
        var value = Easing.Evaluate(ease, t);
        // The margin keeps rows with equal bounds from failing on float noise: 0.25 to 0.25
        // accepts 0.249999 to 0.250001.
        Assert.InRange(value, atLeast - 1e-6f, atMost + 1e-6f);
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void FlashCurvesNeverOvershootOrTurnBack(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            // The previous value is the lower bound, so a step backwards fails just as a value
            // above 1 does, while a flat stretch passes.
            Assert.InRange(value, previous, 1f);
            previous = value;
        }
    }
}
