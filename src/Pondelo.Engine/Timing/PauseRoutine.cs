using System.Collections;

namespace Pondelo.Engine.Timing;

/// <summary>
/// A routine of one step, a wait of game seconds, then a last step, that can be run again once it
/// has ended: a routine started often (a shake, a pick-up) returns it and allocates nothing.
/// </summary>
public sealed class PauseRoutine : IEnumerator
{
    private readonly Action _first;
    private readonly Wait _wait;
    private readonly Action _last;
    private bool _waiting;

    public PauseRoutine(Action first, float seconds, Action last)
    {
        _first = first;
        _wait = Wait.Seconds(seconds);
        _last = last;
    }

    /// <summary>
    /// True from the first step until the last; also for good when the routine running it was
    /// stopped in its wait, so a caller then makes another.
    /// </summary>
    public bool IsBusy => _waiting;

    public object? Current => _waiting ? _wait : null;

    public bool MoveNext()
    {
        if (!_waiting)
        {
            _first();
            _waiting = true;
            return true;
        }
        _waiting = false;
        _last();
        return false;
    }

    public void Reset() => _waiting = false;
}
