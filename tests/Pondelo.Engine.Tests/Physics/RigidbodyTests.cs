/*
 * Tests how rigid bodies move: a one-step MovePosition across several triggers, a kinematic wall
 * that hangs until released, and a released wall that a kinematic runner ploughs through. The wall
 * tests build their bricks with Wall and compare snapshots that Positions takes between steps.
 * RunIntoReleasedWall plays its whole scenario in a fresh world and returns the final positions,
 * so two calls can be compared for determinism.
 */
using System.Numerics;
using Pondelo.Engine.Physics;

namespace Pondelo.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APhysicsStepMoveReportsEveryTriggerOnItsPath(bool kinematic)
    {
        using var world = new TestWorld().Open("Empty");
        var lines = new List<string>();
        var boss = world.Sphere("Boss", Vector3.Zero, 0.25f);
        var rb = boss.Body(kinematic);
        var mover = boss.AddComponent<StepMover>();
        boss.Log(lines);
        // With a radius of 0.25 and cubes 0.5 deep, the boss touches Cube 2 from z = 1.5 to 2.5
        // and Cube 4 from 3.5 to 4.5. The contacts never overlap, which gives the events one
        // definite order.
        foreach (var z in new[] { 2f, 4f, 6f })
        {
            world.Box($"Cube {z}", new Vector3(0, 0, z), new Vector3(1, 1, 0.5f), trigger: true).Log(lines);
        }
        world.Step(1, PhysicsKit.Step);

        // StepMover hands the target to MovePosition in the next step and then clears it, so the
        // whole 10 units are covered in one step and the step after that must be silent.
        mover.target = new Vector3(0, 0, 10);
        var events = world.StepEvents(lines);

        Assert.Equal(
        [
            "Boss begin Cube 2", "Cube 2 begin Boss", "Boss end Cube 2", "Cube 2 end Boss",
            "Boss begin Cube 4", "Cube 4 begin Boss", "Boss end Cube 4", "Cube 4 end Boss",
            "Boss begin Cube 6", "Cube 6 begin Boss", "Boss end Cube 6", "Cube 6 end Boss",
        ], events);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), boss.Transform.Position) < 1e-3f, $"the boss ended at {boss.Transform.Position}");
        Assert.Empty(world.StepEvents(lines));
        Assert.Equal(0f, rb.Velocity.Z);
    }

    [Fact]
    public void AKinematicWallHangsStillThenFallsWhenReleased()
    {
        using var world = new TestWorld().Open("Empty");
        var bricks = Wall(world, columns: 1, baseY: 5f);
        var start = Positions(bricks);
        world.Step(50, PhysicsKit.Step);
        Assert.Equal(start, Positions(bricks));

        foreach (var brick in bricks)
        {
            brick.IsKinematic = false;
        }
        world.Step(25, PhysicsKit.Step);

        var now = Positions(bricks);
        for (var i = 0; i < bricks.Count; i++)
        {
            // Half a second of free fall is about 1.2 units; the stack falls as one.
            Assert.InRange(start[i].Y - now[i].Y, 1.1f, 1.4f);
            // Heights are compared relative to the bottom brick, to two decimals: the gaps of 0.5,
            // 1.0 and 1.5 must survive the fall.
            Assert.Equal(start[i].Y - start[0].Y, now[i].Y - now[0].Y, 2);
        }
    }

    [Fact]
    public void AReleasedWallStandsUntilTheRunnerGoesThroughAndFallsTheSameWayEveryRun()
    {
        var first = RunIntoReleasedWall(out var settled, out var scattered);
        var second = RunIntoReleasedWall(out _, out _);

        // Each layer settles a few millimetres into the one below; a wall that fell would drop by metres.
        Assert.True(settled < 0.05f, $"the released wall sank {settled}");
        Assert.True(scattered >= 4, $"only {scattered} bricks were knocked away");
        // The positions must match exactly, with no tolerance, so any dependence on state outside
        // the run shows up here.
        Assert.Equal(first, second);
    }

    private static Vector3[] RunIntoReleasedWall(out float settled, out int scattered)
    {
        using var world = new TestWorld().Open("Empty");
        world.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var bricks = Wall(world, columns: 3, baseY: 0.25f);
        var runner = world.Box("Runner", new Vector3(0, 1, -3), new Vector3(1, 2, 1));
        runner.Body(kinematic: true);
        var start = Positions(bricks);

        foreach (var brick in bricks)
        {
            brick.IsKinematic = false;
        }
        world.Step(50, PhysicsKit.Step);
        var rested = Positions(bricks);
        settled = 0f;
        for (var i = 0; i < bricks.Count; i++)
        {
            // The worst brick decides, so a single one that slips out raises the result.
            settled = MathF.Max(settled, Vector3.Distance(start[i], rested[i]));
        }

        for (var i = 0; i < 60; i++)
        {
            // At 15 units a second the runner starts with its front at z = -2.5, 2.25 short of the
            // bricks, and goes on far beyond them. It is one unit wide and centred, so the middle
            // column of four bricks lies in its way, hence the minimum of four scattered.
            runner.Transform.Position += new Vector3(0, 0, 15f * PhysicsKit.Step);
            world.Step(1, PhysicsKit.Step);
        }
        var end = Positions(bricks);
        scattered = 0;
        for (var i = 0; i < bricks.Count; i++)
        {
            scattered += Vector3.Distance(rested[i], end[i]) > 0.5f ? 1 : 0;
        }
        return end;
    }

    /// <summary>A wall of kinematic bricks, four high, standing across the z axis at z = 0.</summary>
    private static List<Rigidbody> Wall(TestWorld world, int columns, float baseY)
    {
        var wall = world.Create("Wall");
        var bricks = new List<Rigidbody>();
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                // Columns are centred on x = 0: three give -1, 0 and 1. Bricks are 0.5 high and
                // spaced by 0.5, so they touch without overlapping, and the list runs up each
                // column in turn.
                var position = new Vector3(x - (columns - 1) / 2f, baseY + y * 0.5f, 0);
                bricks.Add(world.Box($"Brick {x} {y}", position, new Vector3(1, 0.5f, 0.5f), parent: wall.Transform).Body(kinematic: true));
            }
        }
        return bricks;
    }

    private static Vector3[] Positions(List<Rigidbody> bodies)
    {
        // Vector3 is a value type, so the array keeps these positions while the bodies move on.
        var positions = new Vector3[bodies.Count];
        for (var i = 0; i < bodies.Count; i++)
        {
            positions[i] = bodies[i].Transform.Position;
        }
        return positions;
    }
}
