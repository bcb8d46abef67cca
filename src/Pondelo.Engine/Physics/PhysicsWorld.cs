using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Pondelo.Engine.Timing;
using static Pondelo.Engine.Physics.PoseMath;

namespace Pondelo.Engine.Physics;

/// <summary>
/// The physics world of a runtime: colliders, rigid bodies, trigger contacts and ray casts. Each physics
/// step, after the physics-step hooks: bodies and shapes follow the objects (in or out with their active
/// flag, rebuilt when their size or scale changes, static colliders moved where game code put them),
/// the library's world steps once, dynamic bodies write their pose back, and trigger events go out.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    private readonly GameRuntime _runtime;
    private readonly TriggerTracker _triggers;
    private readonly DynamicTree.RayCastFilterPre _raySolids;
    private readonly DynamicTree.RayCastFilterPost _rayOutside;
    private World? _world;
    private BodySync? _contents;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextId;
    private bool _disposed;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _triggers = new TriggerTracker();
        _raySolids = static proxy => PhysicsBody.ColliderOf(proxy) is { IsTrigger: false, Live: true };
        // A ray that starts inside a shape does not hit it.
        _rayOutside = static result => result.Lambda > 0f;
    }

    /// <summary>The pull on dynamic bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
            {
                _world.Gravity = ToJ(value);
            }
        }
    }

    /// <summary>Number of bodies in the world (one per active rigid body, one per active static collider).</summary>
    public int BodyCount => _contents?.Bodies.Count ?? 0;

    /// <summary>Advances the world by one physics step and reports trigger contacts.</summary>
    public void Run(GameRuntime runtime)
    {
        if (_world is null || _contents is null || _disposed)
        {
            return;
        }
        _contents.Sync();
        var rigidbodies = _contents.Rigidbodies;
        foreach (var rb in rigidbodies)
        {
            rb.Body?.BeforeStep(Clock.PhysicsStep);
        }
        // Single-threaded: at this size the library's threads cost more than they save.
        _world.Step(Clock.PhysicsStep, multiThread: false);
        foreach (var rb in rigidbodies)
        {
            rb.Body?.AfterStep();
        }
        _triggers.Collect(_contents.Colliders, _world.DynamicTree);
        foreach (var body in _contents.Bodies)
        {
            body.MarkTested();
        }
        foreach (var c in _contents.Colliders)
        {
            c.Dirty = false;
        }
        _triggers.Dispatch(_runtime);
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up to
    /// <paramref name="maxDistance"/> (exclusive) and reports the nearest solid collider it meets; triggers,
    /// disabled colliders and colliders the ray starts inside are passed through.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (_world is null || _contents is null || _disposed || !(length > 0f) || !(maxDistance > 0f))
        {
            return false;
        }
        if (_contents.Changed)
        {
            // Colliders added, switched or resized since the last step are seen at once.
            _contents.Sync();
        }
        var dir = direction / length;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(ToJ(origin), ToJ(dir), _raySolids, _rayOutside, out var proxy, out var normal, out var distance)
            : _world.DynamicTree.RayCast(ToJ(origin), ToJ(dir), maxDistance, _raySolids, _rayOutside, out proxy, out normal, out distance);
        if (!found || proxy is null || PhysicsBody.ColliderOf(proxy) is not { } collider)
        {
            return false;
        }
        hit = new RaycastHit(origin + dir * distance, Vector3.Normalize(ToV(normal)), distance, collider);
        return true;
    }

    /// <summary>Releases the library's world; the runtime does this when it is disposed.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _world?.Dispose();
        _world = null;
        _contents = null;
    }

    internal void MarkChanged()
    {
        if (_contents is not null)
        {
            _contents.Changed = true;
        }
    }

    internal void Register(Collider c)
    {
        if (_disposed)
        {
            return;
        }
        c.Id = ++_nextId;
        Contents().Add(c);
        _triggers.Track(c);
    }

    internal void Unregister(Collider c)
    {
        c.Removed = true;
        if (_contents is null || _disposed)
        {
            return;
        }
        _contents.Remove(c);
        _triggers.Forget(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (!_disposed)
        {
            Contents().Add(rb);
        }
    }

    internal void Unregister(Rigidbody rb)
    {
        rb.Removed = true;
        if (_contents is not null && !_disposed)
        {
            _contents.Remove(rb);
        }
    }

    private BodySync Contents()
    {
        if (_contents is not null)
        {
            return _contents;
        }
        // Created on first use, so runtimes without physics never pay for it.
        _world = new World
        {
            // The only mode that repeats from one process to the next; it costs little at this size.
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new SolidContactFilter(),
            Gravity = ToJ(_gravity),
        };
        _contents = new BodySync(_world);
        return _contents;
    }
}
