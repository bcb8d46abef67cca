/*
 * Sets up the world that the virtual camera tests share: one real camera, tagged as the main one,
 * which the camera system moves when the world steps. Tests add virtual cameras and targets, step
 * World, then read the result from Camera or System. Disposing the rig disposes the world.
 */
using System.Numerics;
using Pondelo.Engine.Cameras;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Cameras;

/// <summary>An empty scene with a main camera and helpers to add virtual cameras.</summary>
internal sealed class CameraRig : IDisposable
{
    public CameraRig()
    {
        World = new TestWorld().Open("Empty");
        var go = World.Create("Main Camera");
        go.Tag = Camera.MainTag;
        Camera = go.AddComponent<Camera>();
    }

    public TestWorld World { get; }

    public Camera Camera { get; }

    public CameraSystem System => World.Runtime.Cameras;

    /// <summary>A virtual camera standing at <paramref name="position"/>, turned by <paramref name="euler"/>.</summary>
    public VirtualCamera Add(string name, Vector3 position, Vector3 euler = default, int priority = 10, float fieldOfView = 60f)
    {
        var go = World.Create(name);
        go.Transform.Position = position;
        go.Transform.Euler = euler;
        // The new camera is active from here on, so among equal priorities the one added last
        // counts as the latest activated.
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    public GameObject Target(string name, Vector3 position)
    {
        var go = World.Create(name);
        go.Transform.Position = position;
        return go;
    }

    public void Dispose() => World.Dispose();
}
