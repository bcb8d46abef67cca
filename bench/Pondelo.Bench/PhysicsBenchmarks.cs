using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Bench;

/// <summary>
/// One physics step of a level's world: a floor, 300 trigger partners along the track, a wall of 40
/// kinematic bricks and a kinematic runner moving 15 units a second through the partners. Also one
/// ray cast down from the runner, as the slope probe does every frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private BenchWorld _world = null!;
    private Transform _runner = null!;
    private PhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BenchWorld();
        var runtime = _world.Runtime;
        runtime.Scenes.Open("Empty");
        var scene = runtime.Scenes.Active;
        Box(scene, "Floor", new Vector3(0, -0.5f, 75), new Vector3(16, 1, 160), trigger: false);
        for (var i = 0; i < 300; i++)
        {
            Box(scene, "Partner " + i, new Vector3(i % 5 * 3 - 6, 0.5f, i * 0.5f), new Vector3(0.5f, 1, 0.5f), trigger: true);
        }
        for (var i = 0; i < 40; i++)
        {
            var brick = Box(scene, "Brick " + i, new Vector3(i % 8 - 3.5f, 0.25f + i / 8 * 0.5f, 152), new Vector3(1, 0.5f, 0.5f), trigger: false);
            brick.AddComponent<Rigidbody>().IsKinematic = true;
        }
        var runner = scene.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0, 1, 0);
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        runner.AddComponent<CapsuleCollider>().IsTrigger = true;
        _runner = runner.Transform;
        _physics = runtime.PhysicsWorld;
        for (var i = 0; i < 200; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>One physics step: the runner moves 0.3 units, the world steps, its trigger contacts go out.</summary>
    [Benchmark]
    public void StepWith300PartnersAnd40Bricks() => Step();

    /// <summary>The runner's slope probe: 1.5 units down from a metre above it.</summary>
    [Benchmark]
    public bool RaycastDown() => _physics.Raycast(_runner.Position + Vector3.UnitY, -Vector3.UnitY, 1.5f, out _);

    private void Step()
    {
        var p = _runner.Position;
        // Back to the start after 150 units: a jump, so the runner is placed rather than swept.
        _runner.Position = p.Z > 150 ? new Vector3(0, 1, 0) : p + new Vector3(0, 0, 0.3f);
        _physics.Run(_world.Runtime);
    }

    private static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }
}
