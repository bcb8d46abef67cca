namespace Pondelo.Engine.Timing;

/// <summary>
/// The game's clocks. Game time advances by the real frame time times <see cref="TimeScale"/>;
/// real time advances by the real frame time whatever the scale.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float PhysicsStep = 0.02f;

    // Frame times are compared with this slack so that 42 frames of 1/60 s count as 0.7 s.
    internal const double Epsilon = 1e-6;

    private float _timeScale = 1f;
    private float _frameDelta;
    private bool _inPhysicsStep;

    /// <summary>Seconds of game time this frame took (the physics step inside physics hooks).</summary>
    public float DeltaTime => _inPhysicsStep ? PhysicsStep : _frameDelta;

    /// <summary>Seconds of real time this frame took, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frame time smoothed over recent frames, for steering that must not jitter.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>The physics step length, 0.02 s.</summary>
    public float FixedDeltaTime => PhysicsStep;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of real time since the runtime started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of frames begun since the runtime started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scale of game time: 0 freezes motion, physics, delayed calls, routine waits and tweens.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        realDelta = realDelta < 0f || float.IsNaN(realDelta) ? 0f : realDelta;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        _frameDelta = realDelta * _timeScale;
        GameTime += _frameDelta;
        // An exponential average; starts at the first frame's time so a steady clock stays exact.
        SmoothDeltaTime = FrameCount == 1 ? _frameDelta : SmoothDeltaTime + (_frameDelta - SmoothDeltaTime) * 0.2f;
        if (MathF.Abs(SmoothDeltaTime - _frameDelta) < 1e-7f)
        {
            SmoothDeltaTime = _frameDelta;
        }
    }

    internal float FrameDelta => _frameDelta;

    internal void EnterPhysicsStep() => _inPhysicsStep = true;

    internal void LeavePhysicsStep() => _inPhysicsStep = false;
}
