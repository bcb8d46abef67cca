using System.Numerics;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Levels;

/// <summary>
/// How close the runner must pass a partner to take it: its capsule's radius, which grows with its
/// size, plus half the partner's box. The bot steers by this reach, so it must be the game's.
/// </summary>
public class PartnerReachTests
{
    [Theory]
    [InlineData(1f, -0.08f, true)]
    [InlineData(1f, 0.08f, false)]
    [InlineData(1.5f, -0.08f, true)]
    [InlineData(1.5f, 0.08f, false)]
    [InlineData(2f, -0.08f, true)]
    [InlineData(2f, 0.08f, false)]
    public void ARunnerTakesAPartnerOnlyWithinItsCapsulePlusThePartnersHalfWidth(float size, float pastReach, bool taken)
    {
        using var host = GameHost.Start("1");
        host.Step(0.6f);
        host.Tap();
        host.Step();
        var runner = host.Get<PlayerManager>();
        runner.Transform.LocalScale = new Vector3(size);
        var partner = host.Get<GameMaster>().partners[0];
        foreach (var other in host.Get<GameMaster>().partners)
        {
            other.GameObject.SetActive(other == partner);
        }
        var at = runner.Transform.Position;
        // A capsule of radius 0.5 on the runner; a box 1 wide on a partner of scale 0.9.
        var reach = 0.5f * size + 0.5f * 0.9f;
        partner.Transform.Position = new Vector3(at.X + reach + pastReach, at.Y, at.Z + 6f);

        host.Step(1f);

        Assert.True(runner.Transform.Position.Z > partner.Transform.Position.Z + 2f, "the runner never passed the partner");
        Assert.Equal(taken, !partner.GameObject.ActiveSelf);
    }
}
