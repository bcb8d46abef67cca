/*
 * Gives the physics tests short calls that chain: Box and Sphere create an object with one
 * collider, Body adds a rigid body to it, and Log attaches a TouchLog that writes into the
 * caller's list. Objects that share a list show the order of events between them. StepEvents
 * empties that list before its step.
 */
using System.Numerics;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Physics;

/// <summary>Builds physics objects in code for the tests.</summary>
internal static class PhysicsKit
{
    /// <summary>One frame of exactly one physics step.</summary>
    public const float Step = 0.02f;

    public static GameObject Box(this TestWorld world, string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = world.Create(name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Sphere(this TestWorld world, string name, Vector3 position, float radius, bool trigger = false, Transform? parent = null)
    {
        var go = world.Create(name, parent);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(this GameObject go, bool kinematic, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public static void Log(this GameObject go, List<string> lines) => go.AddComponent<TouchLog>().lines = lines;

    /// <summary>Steps one physics step and returns the trigger events it produced.</summary>
    public static string[] StepEvents(this TestWorld world, List<string> lines)
    {
        // Lines left by earlier steps go first, including those from direct calls to world.Step.
        lines.Clear();
        world.Step(1, Step);
        // The result is a copy, since the next call clears the list.
        return lines.ToArray();
    }
}
