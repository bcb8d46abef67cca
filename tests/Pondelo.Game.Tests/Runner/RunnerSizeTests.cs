/*
 * Calls the runner's growth and loss methods directly on a RunnerRig, with no partners in the
 * scene, and checks size, health and body colour. The runner starts at size (1, 1, 1), and health
 * is the length of the size vector times the rig's mulRate of 10.
 */
using System.Numerics;

namespace Pondelo.Game.Tests.Runner;

public class RunnerSizeTests
{
    // The bounds are compared by equality: 0.25 and 0.5 meet (2, 2, 2) exactly, 0.1 steps past it.
    [Theory]
    [InlineData(0.25f, 8, 2f)]
    [InlineData(0.5f, 5, 2f)]
    [InlineData(0.1f, 12, 2.2f)]
    public void GrowthStopsOnlyOnMeetingTheLargestSizeExactly(float step, int partners, float expected)
    {
        using var rig = new RunnerRig(new Vector3(step));

        // With a step of 0.25 the fourth call reaches 2 and the other four change nothing. With
        // 0.1 the rounded sums miss 2, so twelve calls give 1 + 12 × 0.1 = 2.2.
        for (var i = 0; i < partners; i++)
        {
            rig.Player.IncreaseTheSize();
        }

        Assert.Equal(expected, rig.Player.mySize.X, 4);
        Assert.Equal(rig.Player.mySize, rig.Runner.LocalScale);
        Assert.Equal(rig.Player.mySize.Length() * 10f, rig.Player.myHealth, 4);
        Assert.Equal(rig.Player.myHealth, rig.Player.totalGainedHealth);
    }

    [Fact]
    public void AtTheSmallestSizeALossOnlyFlashesDarkAndThenRestoresTheColour()
    {
        using var rig = new RunnerRig(new Vector3(0.25f));
        var pink = rig.Body.Material!.Color;
        Assert.Equal(10f * MathF.Sqrt(3f), rig.Player.myHealth, 4);

        rig.Player.DecreaseTheSize();

        Assert.Equal(Vector3.One, rig.Player.mySize);
        Assert.Equal(10f * MathF.Sqrt(3f), rig.Player.myHealth, 4);
        Assert.Equal(rig.Player.darkPink, rig.Body.Material!.Color);
        Assert.Equal(pink, rig.Body.SharedMaterial!.Color);
        rig.Host.Step(0.15f);
        Assert.Equal(pink, rig.Body.Material!.Color);
        // The flash wrote to the body's own copy: the shared colour material is untouched.
        Assert.Equal(pink, rig.Body.SharedMaterial!.Color);
    }
}
