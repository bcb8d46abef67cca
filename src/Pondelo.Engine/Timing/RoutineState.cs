using System.Collections;

namespace Pondelo.Engine.Timing;

/// <summary>A running routine's iterator and what it waits for; pooled by the scheduler once it ends.</summary>
internal sealed class RoutineState
{
    public Scenes.Behaviour Owner = null!;
    public IEnumerator Body = null!;
    public WaitKind Kind;
    public double Due;
    public long NotBeforeFrame;
    public Routine Inner;
    public bool IsRunning;

    /// <summary>Moves on each time the state is reused, so old handles no longer reach it.</summary>
    public int Generation;
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    EndOfFrame,
    Inner,
}
