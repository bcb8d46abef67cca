/*
 * Checks what a physics ray hits, and the point, distance and normal it reports, on tilted boxes,
 * on blocks that should be skipped, on colliders moved through their parent and on capsules. Each
 * test builds its colliders, steps the world once so that physics takes them in, and then casts a
 * ray downwards. Expected values follow from the shapes' geometry.
 */
using System.Numerics;
using Pondelo.Engine.Physics;

namespace Pondelo.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void ARayDownOntoASlopeGivesThePointOnItsSurfaceAndItsNormal()
    {
        using var world = new TestWorld().Open("Empty");
        var slope = world.Box("Slope", Vector3.Zero, new Vector3(10, 1, 10));
        slope.Transform.Euler = new Vector3(30, 0, 0);
        world.Step(1, PhysicsKit.Step);

        // The direction has length 2, yet the distance expected below is in world units: 5 - 0.577
        // = 4.423. Its length must not scale the result.
        Assert.True(world.Runtime.PhysicsWorld.Raycast(new Vector3(0, 5, 0), new Vector3(0, -2, 0), 10f, out var hit));

        // The top face lies 0.5 from the centre along the tilted up direction (0, cos 30, sin 30).
        var up = new Vector3(0, MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6));
        // Straight below the origin the tilted face is met where y × cos 30° = 0.5, which is y =
        // 0.577.
        Assert.Equal(0.5f / up.Y, hit.Point.Y, 4);
        Assert.Equal(5f - 0.5f / up.Y, hit.Distance, 4);
        Assert.Equal(up.Y, hit.Normal.Y, 4);
        Assert.Equal(up.Z, hit.Normal.Z, 4);
        Assert.Same(slope.GetComponent<Collider>(), hit.Collider);
    }

    [Theory]
    [InlineData("plain", 10f, "Floor", 3f)]
    [InlineData("plain", 2.9f, null, 0f)]                 // the floor is beyond the ray's length
    [InlineData("plain", 3f, null, 0f)]                   // the length itself is not reached
    [InlineData("through a trigger", 10f, "Floor", 3f)]   // triggers are passed through
    [InlineData("disabled block", 10f, "Floor", 3f)]      // so are disabled colliders
    [InlineData("from inside a block", 10f, "Floor", 3f)] // and the one the ray starts in
    [InlineData("solid block", 10f, "Block", 1.5f)]
    public void ARayStopsAtTheFirstSolidColliderWithinItsLength(string setup, float length, string? expected, float distance)
    {
        using var world = new TestWorld().Open("Empty");
        world.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        if (setup != "plain")
        {
            // At y = 3 the block spans 2.5 to 3.5 and encloses the ray's origin. At y = 1 its top
            // is at 1.5, which gives the distance 3 - 1.5 = 1.5; the floor's top at 0 gives 3.
            var blockY = setup == "from inside a block" ? 3f : 1f;
            var block = world.Box("Block", new Vector3(0, blockY, 0), Vector3.One, trigger: setup == "through a trigger");
            block.GetComponent<Collider>()!.Enabled = setup != "disabled block";
        }
        world.Step(1, PhysicsKit.Step);

        var found = world.Runtime.PhysicsWorld.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, length, out var hit);

        // A null name stands for a miss, so one comparison covers both whether something was hit
        // and what.
        Assert.Equal(expected, found ? hit.Collider.GameObject.Name : null);
        if (found)
        {
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(Vector3.UnitY, hit.Normal);
        }
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("scaled")]
    public void ARayFindsAColliderWhereItsTransformNowPutsIt(string change)
    {
        using var world = new TestWorld().Open("Empty");
        var holder = world.Create("Holder");
        world.Box("Block", Vector3.Zero, Vector3.One, parent: holder.Transform);
        world.Step(1, PhysicsKit.Step);
        // The block reaches x = 0.5, so a ray at 0.9 misses it at first. Moved by 0.5 it reaches x
        // = 1 with its top still at 0.5; doubled in size it also reaches 1, but its top rises to
        // 1.
        var origin = new Vector3(0.9f, 5, 0);
        Assert.False(world.Runtime.PhysicsWorld.Raycast(origin, -Vector3.UnitY, 10f, out _));

        if (change == "moved")
        {
            // The parent is changed and not the block, so the collider has to follow its whole
            // transform chain.
            holder.Transform.Position = new Vector3(0.5f, 0, 0);
        }
        else
        {
            holder.Transform.LocalScale = new Vector3(2, 2, 2);
        }
        world.Step(1, PhysicsKit.Step);

        Assert.True(world.Runtime.PhysicsWorld.Raycast(origin, -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(change == "moved" ? 0.5f : 1f, hit.Point.Y, 4);
    }

    [Theory]
    [InlineData(0, 0.8f, 0.5f)]       // lying along x, its straight part reaches x = 1
    [InlineData(0, 1.4f, 0.3f)]       // and its round end beyond
    [InlineData(1, 0.8f, float.NaN)]  // standing up it is only as wide as its radius
    [InlineData(2, 0.8f, float.NaN)]  // so it is lying along z
    public void ACapsuleLiesAlongTheAxisItsDirectionNames(int direction, float x, float top)
    {
        using var world = new TestWorld().Open("Empty");
        var capsule = world.Create("Capsule").AddComponent<CapsuleCollider>();
        // With a radius of 0.5 the straight part is 3 - 2 × 0.5 = 2 long and ends at x = 1. At x =
        // 1.4 the ray meets the round end 0.4 past that, at height √(0.25 - 0.16) = 0.3.
        capsule.Height = 3f;
        capsule.Direction = direction;
        world.Step(1, PhysicsKit.Step);

        var found = world.Runtime.PhysicsWorld.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, 10f, out var hit);

        // NaN marks a row that expects a miss. It needs IsNaN, as NaN does not equal itself.
        Assert.Equal(!float.IsNaN(top), found);
        if (found)
        {
            Assert.Equal(top, hit.Point.Y, 3);
        }
    }
}
