/*
 * Turns changes in object and component state into behaviour hook calls. New components, woken
 * trees, activation and enabling all lead to Wake, which runs creation once and files the
 * behaviour in the per-frame lists its hook mask names; SetLive then handles each switch between
 * enabled and disabled. A behaviour going live before it has started also enters the start queue,
 * and RunStarts must drain that before the frame passes will call it. Destroy runs the closing
 * hooks at once but leaves list entries behind until Sweep.
 */
namespace Pondelo.Engine.Scenes;

/// <summary>
/// Runs the lifecycle hooks: creation on first activation, enable and disable, the
/// before-first-frame queue, the per-frame lists and immediate destruction.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<Type, HookMask> _masks = new();
    private readonly List<Behaviour> _frame = new();
    private readonly List<Behaviour> _afterFrame = new();
    private readonly List<Behaviour> _physics = new();
    /// <summary>
    /// RunStarts swaps these two lists, so a hook can queue more behaviours while the batch is
    /// being enumerated.
    /// </summary>
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startBatch = new();
    private bool _needsSweep;

    public Lifecycle(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Behaviours that have been created and not destroyed.</summary>
    public int LiveCount { get; private set; }

    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }
        if (!_masks.TryGetValue(b.GetType(), out var mask))
        {
            mask = HookMasks.Of(b.GetType());
            _masks[b.GetType()] = mask;
        }
        // Must precede Wake, which reads the mask to choose lists. While a scene is under
        // construction only the mask is set, and WakeTree wakes the behaviour later.
        b.Hooks = mask;
        if (b.GameObject.Scene.IsLive && b.GameObject.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    /// <summary>Runs creation and enable for every behaviour of a freshly built object tree, top down.</summary>
    public void WakeTree(GameObject root)
    {
        if (!root.ActiveInHierarchy || root.IsDestroyed)
        {
            return;
        }
        WakeObject(root);
        // Hooks may add or remove children, so the count is read on each pass; revisiting a woken
        // child does nothing.
        for (var i = 0; i < root.Transform.Children.Count; i++)
        {
            WakeTree(root.Transform.Children[i].GameObject);
        }
    }

    /// <summary>
    /// Covers one object only; GameObject.RunSubtreeHooks visits the children.
    /// </summary>
    public void Activated(GameObject go) => WakeObject(go);

    public void Deactivated(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b)
            {
                SetLive(b, false);
            }
        }
        _runtime.Scheduler.StopRoutines(go);
    }

    public void EnabledChanged(Behaviour b)
    {
        // On an inactive object the enabled flag changes without hooks; Wake reads it on
        // activation.
        if (!b.GameObject.ActiveInHierarchy || b.IsDestroyed)
        {
            return;
        }
        if (b.Enabled)
        {
            Wake(b);
        }
        else
        {
            SetLive(b, false);
        }
    }

    /// <summary>Runs the before-first-frame hooks of everything created since the last call.</summary>
    public void RunStarts()
    {
        // If A's hook adds B to a live, active object, B lands in the other list and the next pass
        // starts it within this same call.
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startBatch) = (_startBatch, _startQueue);
            foreach (var b in _startBatch)
            {
                // A behaviour disabled before its first frame waits until it is enabled again.
                if (b.Started || !b.Live || b.IsDestroyed)
                {
                    // Dropping the entry loses nothing: SetLive queues an unstarted behaviour
                    // again when it is next enabled. Toggling can queue one twice, and Started
                    // filters the repeat.
                    continue;
                }
                b.Started = true;
                _runtime.Guard(b, static x => x.OnBeforeFirstFrame(), nameof(Behaviour.OnBeforeFirstFrame));
            }
            _startBatch.Clear();
        }
    }

    public void RunFrame() => RunList(_frame, static b => b.OnFrame(), nameof(Behaviour.OnFrame));

    public void RunAfterFrame() => RunList(_afterFrame, static b => b.OnAfterFrame(), nameof(Behaviour.OnAfterFrame));

    public void RunPhysicsStep() => RunList(_physics, static b => b.OnPhysicsStep(), nameof(Behaviour.OnPhysicsStep));

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        var wasRoot = go.Transform.Parent is null;
        DestroyTree(go);
        // Only the top object is unlinked; descendants stay in their parents' lists, which keeps
        // DestroyTree's index loop steady.
        go.Transform.DetachForDestroy();
        if (wasRoot)
        {
            go.Scene.RemoveRoot(go);
        }
        // Removal is deferred because a hook may call this while RunList walks a list by index,
        // and shifting entries would make it skip one.
        _needsSweep = true;
    }

    /// <summary>Drops destroyed behaviours from the frame lists; run between phases, never inside one.</summary>
    public void Sweep()
    {
        if (!_needsSweep)
        {
            return;
        }
        _needsSweep = false;
        _frame.RemoveAll(static b => b.IsDestroyed);
        _afterFrame.RemoveAll(static b => b.IsDestroyed);
        _physics.RemoveAll(static b => b.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
    }

    private void RunList(List<Behaviour> list, Action<Behaviour> hook, string name)
    {
        // Behaviours added during the pass wait for the next frame; destroyed ones are skipped.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // Destruction clears Live, which is how destroyed entries are passed over.
            if (b.Live && b.Started)
            {
                _runtime.Guard(b, hook, name);
            }
        }
    }

    private void WakeObject(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count && !go.IsDestroyed && go.ActiveInHierarchy; i++)
        {
            if (list[i] is Behaviour b)
            {
                Wake(b);
            }
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }
        if (!b.Created)
        {
            // Set before the hook, so an OnCreated that toggles Enabled re-enters Wake without
            // creating twice.
            b.Created = true;
            LiveCount++;
            if ((b.Hooks & HookMask.Frame) != 0)
            {
                _frame.Add(b);
            }
            if ((b.Hooks & HookMask.AfterFrame) != 0)
            {
                _afterFrame.Add(b);
            }
            if ((b.Hooks & HookMask.PhysicsStep) != 0)
            {
                _physics.Add(b);
            }
            _runtime.Guard(b, static x => x.OnCreated(), nameof(Behaviour.OnCreated));
            // OnCreated may have destroyed the behaviour or deactivated its object; a later
            // activation resumes at the enable step.
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        // A disabled behaviour still gets OnCreated, but not OnEnabled.
        if (b.Enabled)
        {
            SetLive(b, true);
        }
    }

    private void SetLive(Behaviour b, bool live)
    {
        if (b.Live == live || !b.Created)
        {
            return;
        }
        b.Live = live;
        if (live)
        {
            if (!b.Started)
            {
                _startQueue.Add(b);
            }
            _runtime.Guard(b, static x => x.OnEnabled(), nameof(Behaviour.OnEnabled));
        }
        else
        {
            _runtime.Guard(b, static x => x.OnDisabled(), nameof(Behaviour.OnDisabled));
        }
    }

    private void DestroyTree(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (c is Behaviour b)
            {
                SetLive(b, false);
                // A behaviour that never woke was not counted and gets no OnDestroyed.
                if (b.Created)
                {
                    LiveCount--;
                    _runtime.Guard(b, static x => x.OnDestroyed(), nameof(Behaviour.OnDestroyed));
                }
            }
            // Set after OnDestroyed, so GetComponent can still find this component during that
            // hook.
            c.IsDestroyed = true;
            if (c is Behaviour { InstanceSlot: >= 0 } claimant)
            {
                _runtime.Instances.Release(claimant);
            }
            c.OnRemoved();
        }
        go.MarkDestroyed();
        for (var i = 0; i < go.Transform.Children.Count; i++)
        {
            DestroyTree(go.Transform.Children[i].GameObject);
        }
    }
}
