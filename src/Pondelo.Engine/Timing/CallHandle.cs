namespace Pondelo.Engine.Timing;

/// <summary>A pending delayed call; <see cref="Stop"/> cancels it.</summary>
public sealed class CallHandle
{
    internal CallHandle(Scenes.Behaviour owner, string methodName, Action action, double due, long sequence, long notBeforeFrame)
    {
        Owner = owner;
        MethodName = methodName;
        Action = action;
        Due = due;
        Sequence = sequence;
        NotBeforeFrame = notBeforeFrame;
    }

    public Scenes.Behaviour Owner { get; }

    public string MethodName { get; }

    internal Action Action { get; }

    internal double Due { get; }

    internal long Sequence { get; }

    internal long NotBeforeFrame { get; }

    /// <summary>True until the call has run or been stopped.</summary>
    public bool IsPending { get; internal set; } = true;

    /// <summary>Cancels the call if it has not run yet.</summary>
    public void Stop() => IsPending = false;
}
