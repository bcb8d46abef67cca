using System.Collections;

namespace Pondelo.Engine.Timing;

/// <summary>A running routine: an iterator resumed by the runtime after each of its waits.</summary>
public sealed class Routine
{
    internal Routine(Scenes.Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Scenes.Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal WaitKind Kind;
    internal double Due;
    internal long NotBeforeFrame;
    internal Routine? Inner;
    internal Func<bool>? Condition;

    /// <summary>True until the routine has finished or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop() => IsRunning = false;
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    EndOfFrame,
    Inner,
    Condition,
}
