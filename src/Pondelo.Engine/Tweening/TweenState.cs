using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tweening;

/// <summary>
/// One animation of one value of a target, advanced in game time by the runtime's
/// <see cref="TweenRunner"/>, which pools it; callers hold a <see cref="Tween"/> handle to one life of it.
/// A tween reads its start value at its first update (after any delay), so a tween started from
/// another's completion carries on from where that one ended.
/// </summary>
internal abstract class TweenState
{
    // Frame times are summed in double and compared with this slack, so 60 frames of 1/60 s make 1 s.
    private const double Epsilon = 1e-6;

    private TweenRunner _runner = null!;
    private GameObject? _owner;
    private Component? _component;
    private Action? _onComplete;
    // Bit (life % 64) tells whether that life completed, so a handle kept after reuse still answers.
    private ulong _completedLives;
    private double _loopTime;
    private double _delayLeft;
    private int _loop;
    private bool _started;

    /// <summary>Counts the tween's lives; a handle names one of them.</summary>
    public int Life { get; private set; }

    /// <summary>Starts a new life on <paramref name="target"/>, forgetting the last one.</summary>
    private protected void Init(TweenRunner runner, object target, float duration)
    {
        Life++;
        _completedLives &= ~(1UL << (Life & 63));
        _runner = runner;
        Target = target;
        Duration = duration > 0f ? duration : 0f;
        _owner = null;
        _component = null;
        _onComplete = null;
        _loopTime = 0;
        _delayLeft = 0;
        _loop = 0;
        _started = false;
        Ease = default;
        Loops = 1;
        LoopKind = default;
        Delay = 0f;
        IsActive = true;
        IsComplete = false;
        if (target is Transform transform)
        {
            _owner = transform.GameObject;
        }
        else if (target is Component component)
        {
            _component = component;
            _owner = component.GameObject;
        }
    }

    /// <summary>The thing animated: a transform, a material, a renderer, an image or a UI rectangle.</summary>
    public object Target { get; private set; } = null!;

    /// <summary>Seconds of game time one loop takes.</summary>
    public float Duration { get; private set; }

    /// <summary>The curve each loop follows.</summary>
    public Ease Ease { get; private set; }

    /// <summary>Number of loops to play, -1 for forever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>What happens when a loop ends and another follows.</summary>
    public LoopKind LoopKind { get; private set; }

    /// <summary>Seconds of game time before the first loop starts.</summary>
    public float Delay { get; private set; }

    /// <summary>True until the tween completes, is killed or loses its target.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True once the last loop has ended (or a kill jumped to the end).</summary>
    public bool IsComplete { get; private set; }

    internal TweenRunner Runner => _runner;

    /// <summary>Whether life <paramref name="life"/> completed; lives long gone read as complete.</summary>
    public bool CompletedIn(int life) =>
        life == Life ? IsComplete : Life - life >= 64 || (_completedLives & (1UL << (life & 63))) != 0;

    /// <summary>The object whose destruction ends the tween; none for a material.</summary>
    internal GameObject? Owner => _owner;

    internal bool IsTargetGone => _owner is not null && (_owner.IsDestroyed || (_component?.IsDestroyed ?? false));

    private bool IsLastLoop => Loops >= 0 && _loop >= Loops - 1;

    /// <summary>Sets the curve; linear by default.</summary>
    public void SetEase(Ease ease)
    {
        Ease = ease;
    }

    /// <summary>Plays <paramref name="count"/> loops in all (-1 or any negative: forever; 0 counts as 1).</summary>
    public void SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopKind = kind;
    }

    /// <summary>Waits this many seconds of game time before starting; only before the tween has started.</summary>
    public void SetDelay(float seconds)
    {
        if (!_started)
        {
            Delay = seconds > 0f ? seconds : 0f;
            _delayLeft = Delay;
        }
    }

    /// <summary>Adds an action to run once, on the main thread, after the last loop ends.</summary>
    public void OnComplete(Action action)
    {
        _onComplete += action;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (the end of the
    /// current loop when it loops forever) and runs its completion; without, the value stays put.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (!complete || IsTargetGone)
        {
            IsActive = false;
            return;
        }
        if (!_started)
        {
            Begin();
        }
        while (!IsLastLoop && Loops >= 0)
        {
            NextLoop();
        }
        Show(1f);
        Finish();
    }

    internal void Drop() => IsActive = false;

    /// <summary>Lets go of the target once the tween is back in the pool, so it keeps no scene alive.</summary>
    internal void Release()
    {
        Target = null!;
        _owner = null;
        _component = null;
        _onComplete = null;
        Forget();
    }

    /// <summary>Lets go of what the kind of tween holds of its target.</summary>
    private protected abstract void Forget();

    internal void Advance(float deltaTime)
    {
        if (_delayLeft > 0)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > Epsilon)
            {
                return;
            }
            deltaTime = (float)Math.Max(0, -_delayLeft);
            _delayLeft = 0;
        }
        if (!_started)
        {
            Begin();
        }
        _loopTime += deltaTime;
        while (_loopTime + Epsilon >= Duration)
        {
            if (IsLastLoop)
            {
                Show(1f);
                Finish();
                return;
            }
            if (Duration <= 0f)
            {
                // A zero-length loop that repeats forever takes one loop per frame, not all at once.
                Show(1f);
                NextLoop();
                _loopTime = 0;
                return;
            }
            _loopTime -= Duration;
            NextLoop();
        }
        Show((float)(_loopTime / Duration));
    }

    /// <summary>Reads the start value from the target and fixes where this loop ends.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> of the current loop.</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Moves the loop on by one change: the new start is the old end.</summary>
    private protected abstract void Shift();

    private void Begin()
    {
        _started = true;
        Capture();
    }

    private void NextLoop()
    {
        if (LoopKind == LoopKind.Incremental)
        {
            Shift();
        }
        _loop++;
    }

    private void Show(float t)
    {
        var t01 = Math.Clamp(t, 0f, 1f);
        var backward = LoopKind == LoopKind.BackAndForth && (_loop & 1) == 1;
        // The way back plays the way out in reverse, so the swing looks the same in both directions.
        Apply(Easing.Evaluate(Ease, backward ? 1f - t01 : t01));
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        _completedLives |= 1UL << (Life & 63);
        var action = _onComplete;
        _onComplete = null;
        if (action is not null)
        {
            _runner.RunCompletion(action);
        }
    }
}
