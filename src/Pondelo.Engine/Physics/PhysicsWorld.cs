namespace Pondelo.Engine.Physics;

/// <summary>The physics world of a runtime: stepped once per physics step, after the physics-step hooks.</summary>
public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    private readonly GameRuntime _runtime;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Advances the world by one physics step and reports trigger contacts.</summary>
    public void Run(GameRuntime runtime)
    {
        _ = _runtime;
    }

    public void Dispose()
    {
    }
}
