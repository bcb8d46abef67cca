using System.Numerics;

namespace Pondelo.Game.Tests.Bosses;

public class BossFlightTests
{
    [Theory]
    [InlineData(2, 2, 2)]   // the default kick level: the third cube
    [InlineData(0, 2, 0)]
    [InlineData(9, 2, 9)]   // the last cube by right
    [InlineData(12, 2, 9)]  // beyond the row: the last cube all the same
    [InlineData(40, 1, 4)]
    public void TheBeatenBossFliesOntoItsCubeColouringThoseOnTheWayAndTheTargetSwitchesItsColliderOff(int kickLevel, int multLevel, int target)
    {
        using var world = new FinishWorld(multLevel, kickLevel);
        world.Host.Step(0.5f);
        var cubes = world.Row.allCubes;

        world.Row.ActivateCubes();
        world.Boss.ActivateRagDoll();
        world.Host.Step(6f);

        Assert.Same(cubes[target], world.Row.lastCubeBossHit);
        Assert.False(world.Boss.myCollider.Enabled);
        Assert.True(Vector3.Distance(world.Boss.Transform.Position, cubes[target].Transform.Position) < 1f);
        for (var i = 0; i < cubes.Count; i++)
        {
            Assert.Equal(i <= target ? cubes[i].changeColor : cubes[i].myColor, cubes[i].mat.Color);
        }
    }
}
