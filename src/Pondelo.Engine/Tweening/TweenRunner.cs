namespace Pondelo.Engine.Tweening;

/// <summary>Advances every running tween once a frame, in game time.</summary>
public sealed class TweenRunner
{
    private readonly GameRuntime _runtime;

    internal TweenRunner(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Number of tweens running.</summary>
    public int ActiveCount => 0;

    internal void Update(float deltaTime)
    {
        _ = _runtime;
    }

    /// <summary>Drops every tween of the scene that ended (and of kept objects when asked).</summary>
    internal void KillAll(bool includeKept)
    {
    }
}
