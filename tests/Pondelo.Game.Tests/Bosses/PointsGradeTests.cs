/*
 * Builds a finish scene through FinishWorld and checks the row of cubes that PointsGrade makes in
 * it: their count, names, places, labels and colours. Both tests step the host before reading the
 * row. The first then calls ActivateCubes and steps again, since labels, wall and base colours are
 * checked in the activated state.
 */
using System.Numerics;

namespace Pondelo.Game.Tests.Bosses;

public class PointsGradeTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "X1.0 X1.2 X1.4 X1.6 X1.8")]
    [InlineData(2, "X1.0 X1.2 X1.4 X1.6 X1.8 X2.0 X2.2 X2.4 X2.6 X2.8")]
    [InlineData(3, "X1.0 X1.2 X1.4 X1.6 X1.8 X2.0 X2.2 X2.4 X2.6 X2.8 X3.0 X3.2 X3.4 X3.6 X3.8")]
    public void TheRowIsBuiltHiddenWithFiveCubesPerLevelAndShowsItsLabelsWhenActivated(int multLevel, string labels)
    {
        using var world = new FinishWorld(multLevel, kickLevel: 2);
        world.Host.Step(0.5f);
        var cubes = world.Row.allCubes;
        var n = multLevel * 5;

        Assert.Equal(n, cubes.Count);
        // Each cube built hides the wall held at the time; without cubes the scene's wall stays.
        Assert.Equal(n == 0, world.OldWall.ActiveSelf);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal((i + 1).ToString(), cubes[i].GameObject.Name);
            Assert.False(cubes[i].GameObject.ActiveSelf);
            Assert.Equal(new Vector3(0f, 1f, 100f + 10f * i), cubes[i].Transform.Position);
        }
        if (n > 0)
        {
            Assert.NotSame(world.OldWall, world.Row.wall);
            Assert.False(world.Row.wall.ActiveSelf);
            // With multLevel 2 the ten cubes stand at Z 100 to 190, so the wall is expected at
            // 195.5.
            Assert.Equal(100f + 10f * (n - 1) + 5.5f, world.Row.wall.Transform.Position.Z, 4);
        }

        world.Row.ActivateCubes();
        world.Host.Step();

        Assert.Equal(labels, string.Join(" ", cubes.Select(c => c.mulX.Text)));
        Assert.True(world.Row.wall.ActiveSelf && world.Row.wallCover.ActiveSelf);
        Assert.All(cubes, c => Assert.Equal(FinishWorld.BaseColors[cubes.IndexOf(c) % 5], c.mat.Color));
    }

    [Fact]
    public void HitColoursComeInTurnWithTheFirstTwiceAfterEachPass()
    {
        using var world = new FinishWorld(multLevel: 3, kickLevel: 2);
        world.Host.Step(0.5f);

        // Each colour becomes the letter of its index in HitColors, so the expected text is ABCA
        // repeated and cut at fifteen cubes. An unknown colour gives index -1 and throws.
        var letters = string.Concat(world.Row.allCubes.Select(c => "ABC"[Array.IndexOf(FinishWorld.HitColors, c.changeColor)]));

        Assert.Equal("ABCAABCAABCAABC", letters);
    }
}
