namespace Pondelo.Engine.Tweening;

/// <summary>
/// A running tween, e.g. <c>rig.TweenPosition(view.Position, 2f).SetEase(Ease.Flash)</c>. A value
/// over a pooled state, so starting one allocates nothing; once its state is reused for another
/// tween, an old handle reads as ended (complete if it completed) and its settings do nothing.
/// The settings return the handle, so they chain on the call that made it.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _life;

    internal Tween(TweenState state)
    {
        _state = state;
        _life = state.Life;
    }

    /// <summary>The thing animated: a transform, a material, a renderer, an image or a UI rectangle.</summary>
    public object? Target => Current?.Target;

    /// <summary>Seconds of game time one loop takes.</summary>
    public float Duration => Current?.Duration ?? 0f;

    /// <summary>The curve each loop follows.</summary>
    public Ease Ease => Current?.Ease ?? default;

    /// <summary>Number of loops to play, -1 for forever.</summary>
    public int Loops => Current?.Loops ?? 0;

    /// <summary>What happens when a loop ends and another follows.</summary>
    public LoopKind LoopKind => Current?.LoopKind ?? default;

    /// <summary>Seconds of game time before the first loop starts.</summary>
    public float Delay => Current?.Delay ?? 0f;

    /// <summary>True until the tween completes, is killed or loses its target.</summary>
    public bool IsActive => Current?.IsActive ?? false;

    /// <summary>True once the last loop has ended (or a kill jumped to the end).</summary>
    public bool IsComplete => _state is not null && _state.CompletedIn(_life);

    private TweenState? Current => _state is not null && _state.Life == _life ? _state : null;

    /// <summary>Sets the curve; linear by default.</summary>
    public Tween SetEase(Ease ease)
    {
        Current?.SetEase(ease);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops in all (-1 or any negative: forever; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        Current?.SetLoops(count, kind);
        return this;
    }

    /// <summary>Waits this many seconds of game time before starting; only before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        Current?.SetDelay(seconds);
        return this;
    }

    /// <summary>Adds an action to run once, on the main thread, after the last loop ends.</summary>
    public Tween OnComplete(Action action)
    {
        Current?.OnComplete(action);
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (the end of the
    /// current loop when it loops forever) and runs its completion; without, the value stays put.
    /// </summary>
    public void Kill(bool complete = false) => Current?.Kill(complete);
}
