using System.Collections;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Storage;
using Pondelo.Engine.Timing;

namespace Pondelo.Engine.Scenes;

/// <summary>
/// The base of every game class: an enabled flag, the lifecycle hooks the runtime calls and the
/// scheduling helpers (delayed calls, routines, real-time waits) that end with the behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the behaviour takes part in frames; hooks run only when enabled and active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (GameObject.Scene.IsLive)
            {
                Runtime.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Created;
    internal bool Started;
    internal bool Live;
    internal HookMask Hooks;

    // The place in the runtime's instance table this behaviour claimed, or -1.
    internal int InstanceSlot = -1;

    /// <summary>The game clock.</summary>
    public Clock Time => Runtime.Time;

    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Store => Runtime.Store;

    /// <summary>Scenes of the build and scene loading.</summary>
    public SceneService Scenes => Runtime.Scenes;

    /// <summary>Runs once, the first time the object is active, before any other hook of this behaviour.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Runs once before the behaviour's first frame, after every creation step of its scene load.</summary>
    protected internal virtual void OnBeforeFirstFrame()
    {
    }

    /// <summary>Runs every frame while enabled and active.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs every frame after all every-frame hooks, delayed calls, routines and tweens.</summary>
    protected internal virtual void OnAfterFrame()
    {
    }

    /// <summary>Runs every physics step (0.02 s of game time), before the physics world steps.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>Runs when a trigger contact with <paramref name="other"/> begins.</summary>
    protected internal virtual void OnTriggerBegin(Collider other)
    {
    }

    /// <summary>Runs every physics step while a trigger contact with <paramref name="other"/> lasts.</summary>
    protected internal virtual void OnTriggerContinue(Collider other)
    {
    }

    /// <summary>Runs when a trigger contact with <paramref name="other"/> ends.</summary>
    protected internal virtual void OnTriggerEnd(Collider other)
    {
    }

    /// <summary>Runs each time the behaviour stops being enabled and active, and before it is destroyed.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Runs once when the behaviour is destroyed with its object or its scene.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    // Delegates of the methods this behaviour has called later, so a repeated call allocates nothing.
    private List<KeyValuePair<string, Action>>? _calls;

    internal Action? CachedCall(string methodName)
    {
        if (_calls is null)
        {
            return null;
        }
        foreach (var (name, action) in _calls)
        {
            if (name == methodName)
            {
                return action;
            }
        }
        return null;
    }

    internal void CacheCall(string methodName, Action action) => (_calls ??= new()).Add(new(methodName, action));

    /// <summary>Makes ready what a later <see cref="CallLater"/> of this method needs, so calling it in play makes no garbage.</summary>
    public void PrepareCall(string methodName)
    {
        if (Runtime.Scheduler.Prepare(this, methodName) is null)
        {
            Runtime.Log.Error($"Delayed call: {GetType().Name} has no method {methodName}() to call ({GameObject.Path}).");
        }
    }

    /// <summary>Calls the method named <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public CallHandle CallLater(string methodName, float delay) => Runtime.Scheduler.CallLater(this, methodName, delay);

    /// <summary>Cancels every pending delayed call of this behaviour, or only those of one method.</summary>
    public void CancelCalls(string? methodName = null) => Runtime.Scheduler.CancelCalls(this, methodName);

    /// <summary>True while a delayed call of the named method (or any, when null) is pending.</summary>
    public bool IsCallPending(string? methodName = null) => Runtime.Scheduler.IsCallPending(this, methodName);

    /// <summary>Starts a routine; it runs to its first wait at once and stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.StartRoutine(this, routine);

    /// <summary>Starts the routine returned by this behaviour's method of that name.</summary>
    public Routine StartRoutine(string methodName) => Runtime.Scheduler.StartRoutine(this, methodName);

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>
    /// An awaitable wait of <paramref name="milliseconds"/> of real time; the rest of the method
    /// runs on the main thread, and never if the behaviour has been destroyed by then.
    /// </summary>
    public RealTimeWait WaitRealTime(int milliseconds) => new(Runtime.Scheduler, this, milliseconds);
}
