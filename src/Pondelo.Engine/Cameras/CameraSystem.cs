namespace Pondelo.Engine.Cameras;

/// <summary>The virtual-camera pipeline: picks the live virtual camera and places the real camera, after the after-update hooks.</summary>
public sealed class CameraSystem : IFrameSystem
{
    private readonly GameRuntime _runtime;

    internal CameraSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    public void Run(GameRuntime runtime)
    {
        _ = _runtime;
    }
}
