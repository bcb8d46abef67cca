using System.Runtime.CompilerServices;

namespace Pondelo.Engine.Timing;

/// <summary>An awaitable wait in real time; its continuation runs on the main thread while its owner lives.</summary>
public readonly struct RealTimeWait : INotifyCompletion
{
    private readonly Scheduler _scheduler;
    private readonly Scenes.Behaviour _owner;
    private readonly int _milliseconds;

    internal RealTimeWait(Scheduler scheduler, Scenes.Behaviour owner, int milliseconds)
    {
        _scheduler = scheduler;
        _owner = owner;
        _milliseconds = milliseconds;
    }

    public RealTimeWait GetAwaiter() => this;

    // Always suspends, so the continuation runs in the frame loop and never inside the caller.
    public bool IsCompleted => false;

    public void OnCompleted(Action continuation) => _scheduler.AddRealTimeWait(_owner, _milliseconds, continuation);

    public void GetResult()
    {
    }
}
