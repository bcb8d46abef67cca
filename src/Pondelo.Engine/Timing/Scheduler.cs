/*
 * Holds three kinds of pending work, each entry owned by a behaviour: calls by method name,
 * routines, and real-time continuations. Each run pass first copies the due entries to a scratch
 * list and then runs them, so the code it runs can add, cancel or stop entries without changing a
 * list being walked. Cancelling and stopping only clear a flag; the drop steps later take flagged
 * or ownerless entries out and return calls and routines to their pools. Calls and routines are
 * timed by game time and the rest by real time, with a frame number as a second gate.
 */
using System.Collections;
using System.Reflection;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Timing;

/// <summary>
/// Delayed calls, routines and real-time waits. Everything here belongs to a behaviour and is
/// dropped once that behaviour is destroyed (with its object or its scene).
/// </summary>
public sealed class Scheduler
{
    private readonly GameRuntime _runtime;
    /// <summary>
    /// A null value records a failed search, so a missing name is not looked up by reflection
    /// again.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _dueCalls = new();
    private readonly Stack<DelayedCall> _freeCalls = new();
    private readonly Dictionary<(Type, string), Func<Behaviour, IEnumerator>?> _routineOpeners = new();
    private readonly List<RoutineState> _routines = new();
    private readonly List<RoutineState> _resuming = new();
    private readonly Stack<RoutineState> _freeRoutines = new();
    private readonly List<RealTimeEntry> _realTimeWaits = new();
    private readonly List<RealTimeEntry> _dueRealTime = new();
    /// <summary>
    /// Numbers calls in the order they were made, which settles ties between equal due times.
    /// </summary>
    private long _sequence;

    internal Scheduler(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    private Clock Clock => _runtime.Time;

    /// <summary>Number of delayed calls, routines and real-time waits still pending.</summary>
    public int PendingCount => _calls.Count + _routines.Count + _realTimeWaits.Count;

    /// <summary>
    /// A negative delay counts as zero, and the frame gate still holds the call back: made in frame
    /// 10 with delay 0, it runs in frame 11 at the earliest.
    /// </summary>
    internal CallHandle CallLater(Behaviour owner, string methodName, float delay)
    {
        var action = Prepare(owner, methodName);
        if (action is null)
        {
            _runtime.Log.Error($"Delayed call: {owner.GetType().Name} has no method {methodName}() to call ({owner.GameObject.Path}).");
            return new CallHandle(owner, methodName);
        }
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();
        call.Generation++;
        call.Owner = owner;
        call.MethodName = methodName;
        call.Action = action;
        call.Due = Clock.GameTime + Math.Max(0f, delay);
        call.Sequence = _sequence++;
        call.NotBeforeFrame = Clock.FrameCount + 1;
        call.IsPending = true;
        _calls.Add(call);
        return new CallHandle(call, owner, methodName);
    }

    /// <summary>The owner's delegate for a method called later by name, made and kept on first use; null if there is none.</summary>
    internal Action? Prepare(Behaviour owner, string methodName)
    {
        // The delegate is bound to this one owner, so it is kept on the owner and not in a table
        // shared by type.
        var action = owner.CachedCall(methodName);
        if (action is not null)
        {
            return action;
        }
        var method = FindMethod(owner.GetType(), methodName, typeof(void));
        if (method is null)
        {
            return null;
        }
        action = method.CreateDelegate<Action>(owner);
        owner.CacheCall(methodName, action);
        return action;
    }

    /// <summary>
    /// A null name matches all of the owner's calls. Clearing the flag also stops a call already
    /// collected by the running pass, because RunDue checks it again just before the call.
    /// </summary>
    internal void CancelCalls(Behaviour owner, string? methodName)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                call.IsPending = false;
            }
        }
    }

    /// <summary>
    /// A call's flag is cleared before it runs, so a method asking about itself sees only a newer
    /// call, not the one in progress.
    /// </summary>
    internal bool IsCallPending(Behaviour owner, string? methodName)
    {
        foreach (var call in _calls)
        {
            if (call.IsPending && call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                return true;
            }
        }
        return false;
    }

    internal Routine StartRoutine(Behaviour owner, string methodName)
    {
        var open = FindRoutine(owner.GetType(), methodName);
        if (open is null)
        {
            _runtime.Log.Error($"Routine: {owner.GetType().Name} has no routine {methodName}() ({owner.GameObject.Path}).");
            return new Routine(owner);
        }
        return StartRoutine(owner, open(owner));
    }

    /// <summary>
    /// Runs the body's first step at once, inside the caller, up to its first yield. An owner that
    /// is not alive or is inactive gets a handle that reads as ended, and the body is never
    /// advanced.
    /// </summary>
    internal Routine StartRoutine(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Routine not started: {owner.GameObject.Path} is inactive.");
            return new Routine(owner);
        }
        var state = _freeRoutines.Count > 0 ? _freeRoutines.Pop() : new RoutineState();
        // Moved on before the handle copies it, so handles from the state's earlier use stop
        // matching.
        state.Generation++;
        state.Owner = owner;
        state.Body = body;
        state.IsRunning = true;
        // The handle must be made before the state can be recycled, since it copies the owner that
        // Recycle clears.
        var routine = new Routine(state);
        Advance(state);
        // A body that ends or throws in its first step never enters the list and goes straight
        // back to the pool.
        if (state.IsRunning)
        {
            _routines.Add(state);
        }
        else
        {
            Recycle(state);
        }
        return routine;
    }

    internal void StopRoutines(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.IsRunning = false;
            }
        }
    }

    /// <summary>Stops the routines of every behaviour on an object that was just deactivated.</summary>
    internal void StopRoutines(GameObject owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.GameObject == owner)
            {
                routine.IsRunning = false;
            }
        }
    }

    internal void AddRealTimeWait(Behaviour owner, int milliseconds, Action continuation)
    {
        // Negative lengths count as zero. A wait of 250 ms begun at real time 10.0 is due at
        // 10.25, and never before the next frame.
        _realTimeWaits.Add(new RealTimeEntry(owner, Clock.RealTime + Math.Max(0, milliseconds) / 1000.0, Clock.FrameCount + 1, continuation));
    }

    /// <summary>Runs the delayed calls and resumes the routine waits that are due this frame.</summary>
    internal void RunDue()
    {
        // The small allowance lets an entry run now when rounding has put its due time just past
        // the clock.
        var now = Clock.GameTime + Clock.Epsilon;
        var frame = Clock.FrameCount;

        _dueCalls.Clear();
        foreach (var call in _calls)
        {
            if (call.IsPending && call.Due <= now && call.NotBeforeFrame <= frame)
            {
                _dueCalls.Add(call);
            }
        }
        if (_dueCalls.Count > 1)
        {
            _dueCalls.Sort(CompareCalls);
        }
        foreach (var call in _dueCalls)
        {
            // An earlier call in this same pass may have cancelled this one.
            if (!call.IsPending)
            {
                continue;
            }
            // Marked spent before running, so the method can schedule itself again and
            // DropSpentCalls still takes this entry.
            call.IsPending = false;
            if (call.Owner.IsDestroyed)
            {
                continue;
            }
            _runtime.Guard(call.Action, call.Owner, call.MethodName);
        }
        DropSpentCalls();

        // Routines come after the calls, so a routine stopped by one of this frame's calls does
        // not resume.
        ResumeRoutines(endOfFrame: false);
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => ResumeRoutines(endOfFrame: true);

    /// <summary>Continues the real-time waits that are due, unless their owner is gone.</summary>
    internal void RunRealTimeWaits()
    {
        var now = Clock.RealTime + Clock.Epsilon;
        var frame = Clock.FrameCount;
        _dueRealTime.Clear();
        // Walking backward lets RemoveAt shift only entries already visited.
        for (var i = _realTimeWaits.Count - 1; i >= 0; i--)
        {
            var entry = _realTimeWaits[i];
            if (entry.Owner.IsDestroyed)
            {
                _realTimeWaits.RemoveAt(i);
            }
            else if (entry.Due <= now && entry.NotBeforeFrame <= frame)
            {
                _dueRealTime.Add(entry);
                _realTimeWaits.RemoveAt(i);
            }
        }
        // The entries were collected in reverse, so this second backward walk restores the order
        // they were added: A, B, C are collected as C, B, A and continue as A, B, C.
        for (var i = _dueRealTime.Count - 1; i >= 0; i--)
        {
            var entry = _dueRealTime[i];
            // A continuation run earlier in this loop may have destroyed the owner.
            if (!entry.Owner.IsDestroyed)
            {
                _runtime.Guard(entry.Continuation, entry.Owner, "real-time wait");
            }
        }
    }

    /// <summary>Drops everything owned by behaviours that no longer exist.</summary>
    internal void Sweep()
    {
        DropSpentCalls();
        DropSpentRoutines();
        _realTimeWaits.RemoveAll(static w => w.Owner.IsDestroyed);
    }

    private void ResumeRoutines(bool endOfFrame)
    {
        var now = Clock.GameTime + Clock.Epsilon;
        var frame = Clock.FrameCount;
        _resuming.Clear();
        // Dueness is judged for the whole list before any routine advances. If an inner routine
        // ends in this pass, the one waiting for it has already been passed over and resumes in a
        // later pass.
        foreach (var r in _routines)
        {
            if (r.IsRunning && !r.Owner.IsDestroyed && IsDue(r, endOfFrame, now, frame))
            {
                _resuming.Add(r);
            }
        }
        foreach (var r in _resuming)
        {
            if (r.IsRunning && !r.Owner.IsDestroyed)
            {
                Advance(r);
            }
        }
        _resuming.Clear();
        DropSpentRoutines();
    }

    // Ended routines go back to the pool, so starting the next allocates no state.
    private void DropSpentRoutines()
    {
        // Compacts in place and keeps the order. The write index never passes the read index, so
        // no unread entry is overwritten: A, ended B, C becomes A, C and one slot is cut from the
        // tail.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && !routine.Owner.IsDestroyed)
            {
                _routines[kept++] = routine;
                continue;
            }
            Recycle(routine);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    /// <summary>
    /// Clears the references so the pool keeps no owner or iterator alive. Generation stays as it
    /// is, and old handles read as ended through IsRunning until reuse moves it on.
    /// </summary>
    private void Recycle(RoutineState routine)
    {
        routine.IsRunning = false;
        routine.Owner = null!;
        routine.Body = null!;
        routine.Inner = default;
        _freeRoutines.Push(routine);
    }

    // Spent calls go back to the pool; the list keeps its order for calls due in the same frame.
    private void DropSpentCalls()
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.IsPending && !call.Owner.IsDestroyed)
            {
                _calls[kept++] = call;
                continue;
            }
            // A call dropped because its owner was destroyed may still be flagged as pending.
            call.IsPending = false;
            call.Owner = null!;
            call.Action = null!;
            _freeCalls.Push(call);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    /// <summary>
    /// The two passes share no routine: end-of-frame waits are taken only by the first branch and
    /// fall to the false default in the switch below.
    /// </summary>
    private static bool IsDue(RoutineState r, bool endOfFrame, double now, long frame)
    {
        if (endOfFrame)
        {
            return r.Kind == WaitKind.EndOfFrame && r.NotBeforeFrame <= frame;
        }
        if (r.NotBeforeFrame > frame)
        {
            return false;
        }
        // An inner handle with no state, as from a nested routine that could not start, reads as
        // ended, so the outer routine goes on.
        return r.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => r.Due <= now,
            WaitKind.Inner => !r.Inner.IsRunning,
            _ => false,
        };
    }

    private void Advance(RoutineState r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // An exception ends this routine alone; the pass goes on to the others.
            r.IsRunning = false;
            _runtime.Report(e, r.Owner, "routine");
            return;
        }
        if (!more)
        {
            r.IsRunning = false;
            return;
        }
        var frame = Clock.FrameCount;
        // A routine resumes no earlier than the next frame, whatever it waits for, except
        // for an end-of-frame wait, which ends this frame.
        r.NotBeforeFrame = frame + 1;
        r.Inner = default;
        switch (r.Body.Current)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                break;
            case Wait.SecondsWait s:
                r.Kind = WaitKind.GameSeconds;
                // Counted from the moment of the yield: 0.5 seconds yielded at game time 12.0 is
                // due at 12.5.
                r.Due = Clock.GameTime + s.Duration;
                break;
            case Wait.EndOfFrameWait:
                r.Kind = WaitKind.EndOfFrame;
                // Lets this frame's end-of-frame pass take it. Yielded from within that pass, it
                // waits for the next one, because the due routines are already collected.
                r.NotBeforeFrame = frame;
                break;
            case Routine inner:
                r.Kind = WaitKind.Inner;
                r.Inner = inner;
                break;
            case IEnumerator nested:
                r.Kind = WaitKind.Inner;
                // The nested body becomes a routine of its own under the same owner and takes its
                // first step here. Even if it ends at once, the outer one waits for the next
                // frame.
                r.Inner = StartRoutine(r.Owner, nested);
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    // Started by name through a typed delegate: no reflection call, so no argument arrays, each time.
    private Func<Behaviour, IEnumerator>? FindRoutine(Type type, string name)
    {
        if (!_routineOpeners.TryGetValue((type, name), out var open))
        {
            var method = FindMethod(type, name, typeof(IEnumerator));
            // The delegate's first parameter must fit the class declaring the method, perhaps a
            // base of the behaviour's type, so Opener is closed over that class. Reflection runs
            // once per type and name, and the result serves all instances.
            open = method is null
                ? null
                : (Func<Behaviour, IEnumerator>)typeof(Scheduler)
                    .GetMethod(nameof(Opener), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(method.DeclaringType!)
                    .Invoke(null, [method])!;
            _routineOpeners[(type, name)] = open;
        }
        return open;
    }

    private static Func<Behaviour, IEnumerator> Opener<T>(MethodInfo method)
        where T : class
    {
        var open = method.CreateDelegate<Func<T, IEnumerator>>();
        // The cast goes through object because T is only known to be a class, which allows no
        // direct cast from Behaviour.
        return owner => open((T)(object)owner);
    }

    private MethodInfo? FindMethod(Type type, string name, Type returnType)
    {
        if (!_methods.TryGetValue((type, name), out var method))
        {
            method = null;
            // Climbs from the most derived class, so a redeclared method wins over its base
            // version. Each level is searched separately because GetMethods does not return
            // private methods inherited from a base class.
            for (var t = type; t is not null && method is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == name && m.GetParameters().Length == 0 && m.ReturnType == returnType)
                    {
                        method = m;
                        break;
                    }
                }
            }
            _methods[(type, name)] = method;
        }
        return method;
    }

    /// <summary>
    /// List.Sort is not stable, so equal due times need the tie-break: of two calls due at 5.0,
    /// sequence 7 runs before 8.
    /// </summary>
    private static int CompareCalls(DelayedCall a, DelayedCall b)
    {
        var byDue = a.Due.CompareTo(b.Due);
        return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct RealTimeEntry(Behaviour Owner, double Due, long NotBeforeFrame, Action Continuation);
}
