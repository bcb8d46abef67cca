namespace Pondelo.Engine.Timing;

/// <summary>
/// A running routine: an iterator resumed by the runtime after each of its waits. A value over a
/// pooled state, so starting one allocates no more than its iterator; the handle reads as ended
/// once that state is reused.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? _state;
    private readonly int _generation;

    internal Routine(RoutineState state)
    {
        _state = state;
        _generation = state.Generation;
        Owner = state.Owner;
    }

    /// <summary>A routine that never ran.</summary>
    internal Routine(Scenes.Behaviour owner)
    {
        Owner = owner;
    }

    public Scenes.Behaviour Owner { get; }

    /// <summary>True until the routine has finished or been stopped.</summary>
    public bool IsRunning => _state is not null && _state.Generation == _generation && _state.IsRunning;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            _state!.IsRunning = false;
        }
    }
}
