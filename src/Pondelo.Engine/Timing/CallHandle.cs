namespace Pondelo.Engine.Timing;

/// <summary>
/// A pending delayed call; <see cref="Stop"/> cancels it. A value, so starting a call allocates
/// nothing: the call it names is pooled, and the handle goes quiet once that call is reused.
/// </summary>
public readonly struct CallHandle
{
    private readonly DelayedCall? _call;
    private readonly int _generation;

    internal CallHandle(DelayedCall call, Scenes.Behaviour owner, string methodName)
    {
        _call = call;
        _generation = call.Generation;
        Owner = owner;
        MethodName = methodName;
    }

    /// <summary>A handle to a call that never runs (its method was not found).</summary>
    internal CallHandle(Scenes.Behaviour owner, string methodName)
    {
        Owner = owner;
        MethodName = methodName;
    }

    public Scenes.Behaviour Owner { get; }

    public string MethodName { get; }

    /// <summary>True until the call has run or been stopped.</summary>
    public bool IsPending => _call is not null && _call.Generation == _generation && _call.IsPending;

    /// <summary>Cancels the call if it has not run yet.</summary>
    public void Stop()
    {
        if (IsPending)
        {
            _call!.IsPending = false;
        }
    }
}
