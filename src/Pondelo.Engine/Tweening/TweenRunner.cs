using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tweening;

/// <summary>
/// Advances every running tween once a frame, in game time (a time scale of 0 holds them still).
/// Completion actions run inside <see cref="Update"/> on the main thread and may start or kill
/// tweens freely; a tween started meanwhile first moves on the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameRuntime _runtime;
    private readonly List<TweenState> _running = new();
    private readonly List<TweenState> _incoming = new();
    // Ended tweens by kind, reused by the next tween of that kind.
    private readonly Dictionary<Type, Stack<TweenState>> _free = new();

    // Above 0 while a pass over the lists is under way; the lists change shape only at 0.
    private int _busy;

    internal TweenRunner(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Number of tweens running.</summary>
    public int ActiveCount => CountActive(_running) + CountActive(_incoming);

    /// <summary>
    /// Kills every tween of <paramref name="target"/> (matched by reference); with
    /// <paramref name="complete"/> each first jumps to its end and runs its completion.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        _busy++;
        var killed = 0;
        try
        {
            killed += Kill(_running, target, complete);
            killed += Kill(_incoming, target, complete);
        }
        finally
        {
            Settle();
        }
        return killed;
    }

    /// <summary>An ended tween of this kind to set up anew, or a new one.</summary>
    internal T Rent<T>()
        where T : TweenState, new() =>
        _free.TryGetValue(typeof(T), out var free) && free.Count > 0 ? (T)free.Pop() : new T();

    internal Tween Start(TweenState tween)
    {
        (_busy > 0 ? _incoming : _running).Add(tween);
        return new Tween(tween);
    }

    internal void Update(float deltaTime)
    {
        _busy++;
        try
        {
            // Only the tweens present when the pass began; completions may append more.
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _running[i];
                if (!tween.IsActive)
                {
                    continue;
                }
                if (tween.IsTargetGone)
                {
                    tween.Drop();
                    continue;
                }
                tween.Advance(deltaTime);
            }
        }
        finally
        {
            Settle();
        }
    }

    /// <summary>
    /// Drops, without completing them, the tweens of the scene that ended and of materials (which
    /// belong to no object); with <paramref name="includeKept"/>, those of kept objects as well.
    /// </summary>
    internal void KillAll(bool includeKept)
    {
        _busy++;
        try
        {
            var kept = _runtime.Scenes.Kept;
            Drop(_running, includeKept, kept);
            Drop(_incoming, includeKept, kept);
        }
        finally
        {
            Settle();
        }
    }

    internal void RunCompletion(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _runtime.Report(e, action.Target as Behaviour, "OnComplete");
        }
    }

    private static int CountActive(List<TweenState> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive && !list[i].IsTargetGone)
            {
                n++;
            }
        }
        return n;
    }

    private static int Kill(List<TweenState> list, object target, bool complete)
    {
        var killed = 0;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = list[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    private static void Drop(List<TweenState> list, bool includeKept, Scene? kept)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (includeKept || tween.Owner is null || tween.Owner.Scene != kept)
            {
                tween.Drop();
            }
        }
    }

    private void Settle()
    {
        if (--_busy > 0)
        {
            return;
        }
        // Compacting in place keeps a steady frame free of allocations.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsActive)
            {
                _running[kept++] = _running[i];
            }
            else
            {
                Recycle(_running[i]);
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
        for (var i = 0; i < _incoming.Count; i++)
        {
            if (_incoming[i].IsActive)
            {
                _running.Add(_incoming[i]);
            }
            else
            {
                Recycle(_incoming[i]);
            }
        }
        _incoming.Clear();
    }

    private void Recycle(TweenState tween)
    {
        tween.Release();
        if (!_free.TryGetValue(tween.GetType(), out var free))
        {
            free = new Stack<TweenState>();
            _free.Add(tween.GetType(), free);
        }
        free.Push(tween);
    }
}
