/*
 * Checks that physics bodies come and go with their objects, and that steps allocate no managed
 * memory once the world has been running. The first test loads a level from JSON and follows the
 * body count and a downward ray through deactivation, reactivation and a scene change. The second
 * drives a kinematic runner past a field of triggers and reads the thread's allocation counter
 * around 100 steps.
 */
using System.Numerics;

namespace Pondelo.Engine.Tests.Physics;

public class PhysicsLifetimeTests
{
    /// <summary>
    /// Four colliders make four bodies: the floor and the gem count although they have no
    /// Rigidbody. The brick tops lie at 0.5 and 1.0 and the floor's at 0, so a ray down from y = 3
    /// meets Brick 2 first.
    /// </summary>
    private const string Level = """
        {"objects": [
          {"id": "floor", "name": "Floor", "position": [0, -0.5, 0],
           "components": [{"type": "BoxCollider", "fields": {"Size": [20, 1, 20]}}]},
          {"id": "wall", "name": "Wall", "children": [
            {"id": "b1", "name": "Brick 1", "position": [0, 0.25, 0], "components": [
              {"type": "Rigidbody", "fields": {"IsKinematic": true}},
              {"type": "BoxCollider", "fields": {"Size": [1, 0.5, 0.5]}}]},
            {"id": "b2", "name": "Brick 2", "position": [0, 0.75, 0], "components": [
              {"type": "Rigidbody", "fields": {"IsKinematic": true}},
              {"type": "BoxCollider", "fields": {"Size": [1, 0.5, 0.5]}}]}
          ]},
          {"id": "gem", "name": "Diamond", "position": [3, 0.5, 0],
           "components": [{"type": "SphereCollider", "fields": {"IsTrigger": true, "Radius": 0.3}}]}
        ]}
        """;

    [Fact]
    public void DeactivatingTakesBodiesOutActivatingPutsThemBackAndTheSceneEndRemovesThem()
    {
        using var world = new TestWorld(new Dictionary<string, string> { ["Level"] = Level, ["Next"] = """{"objects": []}""" }).Open("Level");
        var physics = world.Runtime.PhysicsWorld;
        world.Step(1, PhysicsKit.Step);
        Assert.Equal(4, physics.BodyCount);
        Assert.True(physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Brick 2", hit.Collider.GameObject.Name);

        var wall = world.Scene.Find("Wall")!;
        wall.SetActive(false);
        // The ray must miss the inactive wall at once, before another step has run; the body count
        // is read after one.
        Assert.True(physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, out hit));
        Assert.Equal("Floor", hit.Collider.GameObject.Name);
        world.Step(1, PhysicsKit.Step);
        Assert.Equal(2, physics.BodyCount);

        wall.SetActive(true);
        world.Step(1, PhysicsKit.Step);
        Assert.Equal(4, physics.BodyCount);
        Assert.Equal(new Vector3(0, 0.75f, 0), world.Scene.Find("Wall/Brick 2")!.Transform.Position);

        world.Runtime.Scenes.Load("Next");
        world.Step(1, PhysicsKit.Step);
        Assert.Equal("Next", world.Scene.Name);
        Assert.Equal(0, physics.BodyCount);
        Assert.False(physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, out _));
    }

    [Fact]
    public void AStepAtRestAllocatesNothingWhileTheRunnerMoves()
    {
        using var world = new TestWorld().Open("Empty");
        for (var i = 0; i < 300; i++)
        {
            // The runner touches the partners at x = 0, where i is 2, 7, 12 and so on. They stand
            // 2.5 apart in z, so contacts keep beginning and ending as it moves.
            world.Box($"Partner {i}", new Vector3(i % 5 - 2, 0.5f, i * 0.5f), new Vector3(0.4f, 1, 0.4f), trigger: true);
        }
        for (var i = 0; i < 40; i++)
        {
            world.Box($"Brick {i}", new Vector3(i % 8 - 4, 0.25f + i / 8 * 0.5f, 200), new Vector3(1, 0.5f, 0.5f)).Body(kinematic: true);
        }
        var runner = world.Sphere("Runner", new Vector3(0, 0.5f, -1), 0.5f);
        runner.Body(kinematic: true);
        // Its list stays null, so the ?. call skips building the text and the log itself allocates
        // nothing.
        var touches = runner.AddComponent<TouchLog>();
        var physics = world.Runtime.PhysicsWorld;
        void Steps(int count)
        {
            for (var i = 0; i < count; i++)
            {
                runner.Transform.Position += new Vector3(0, 0, 0.3f);
                physics.Run(world.Runtime);
            }
        }
        // These steps let one-time costs, such as compiling methods and growing buffers, fall
        // outside the measured stretch.
        Steps(100);
        var touchesBefore = touches.count;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(touches.count > touchesBefore);
    }
}
