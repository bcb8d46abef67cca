/*
 * Turns overlaps into trigger events in two phases that PhysicsWorld.Run calls in order: Collect
 * once the library has stepped, then Dispatch. Collect gathers pair keys from fresh probes of
 * moved colliders and from carried-over pairs, then merges them with the previous step's list.
 * Dispatch hands the resulting events to behaviours, whose handlers may switch colliders off or
 * remove them midway. Both phases rely on the pair lists being sorted and on ids staying
 * resolvable until the last End is out.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Physics;

/// <summary>
/// Trigger contacts. The library has none, so after each step every collider that moved is tested
/// against what its bounds touch; pairs of colliders that did not move keep last step's answer (the
/// library stops testing sleeping pairs, which would look like an end). Comparing this step's pairs with
/// the last step's, sorted by collider id, gives begin / continue / end in the same order in every run.
/// A body that travelled farther than its own thickness is swept along its path, so a trigger it passed
/// through reports begin and end in the same step.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>
    /// The values double as sort order: Compare orders equal keys by kind, so Begin must stay below
    /// End.
    /// </summary>
    private const byte Begin = 0;
    private const byte Continue = 1;
    private const byte End = 2;

    private readonly Dictionary<int, Collider> _byId = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<ulong> _passed = new();
    private readonly List<TriggerEvent> _events = new();
    private List<ulong> _previous = new();
    private List<ulong> _current = new();
    /// <summary>
    /// Collect swaps these two lists. Colliders removed before it runs leave _byId after the
    /// Dispatch that follows, while those removed by a handler wait one more step, because their
    /// End events are only found then.
    /// </summary>
    private List<Collider> _forgotten = new();
    private List<Collider> _forgetNow = new();

    public void Track(Collider c) => _byId[c.Id] = c;

    /// <summary>A removed collider stays known until its last contacts have ended.</summary>
    public void Forget(Collider c) => _forgotten.Add(c);

    /// <summary>Finds this step's pairs and turns the differences from the last step into events.</summary>
    public void Collect(List<Collider> colliders, DynamicTree tree)
    {
        (_forgotten, _forgetNow) = (_forgetNow, _forgotten);
        _current.Clear();
        _passed.Clear();
        _events.Clear();
        foreach (var c in colliders)
        {
            // Set for the whole list before Carried runs, which reads the flag of both sides.
            // PhysicsWorld clears Dirty and marks the bodies tested after Collect.
            c.Moved = c.InWorld && (c.Dirty || c.Body!.MovedSinceTest());
        }
        foreach (var c in colliders)
        {
            if (c.Moved)
            {
                Probe(c, tree);
            }
        }
        foreach (var key in _previous)
        {
            if (Carried(key))
            {
                _current.Add(key);
            }
        }
        SortUnique(_current);
        SortUnique(_passed);
        Compare();
        (_previous, _current) = (_current, _previous);
    }

    /// <summary>Delivers the collected events to the behaviours on both sides.</summary>
    public void Dispatch(GameRuntime runtime)
    {
        var skipped = ulong.MaxValue;
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var a = _byId[(int)(e.Key >> 32)];
            var b = _byId[(int)(uint)e.Key];
            if (e.Kind != End && (!a.Live || !b.Live))
            {
                // Switched off by an earlier handler of this step: a contact that never began never ends.
                if (e.Kind == Begin)
                {
                    skipped = e.Key;
                    // Collect has already swapped the lists, so _previous holds this step's pairs;
                    // dropping the key keeps the next step from reporting an End. A swept-through
                    // pair is not in it, and its End, sorted right after this Begin, is caught by
                    // skipped.
                    var at = _previous.BinarySearch(e.Key);
                    if (at >= 0)
                    {
                        _previous.RemoveAt(at);
                    }
                }
                continue;
            }
            if (e.Kind == End && e.Key == skipped)
            {
                continue;
            }
            Deliver(runtime, a, b, e.Kind);
            Deliver(runtime, b, a, e.Kind);
        }
        _events.Clear();
        foreach (var c in _forgetNow)
        {
            _byId.Remove(c.Id);
        }
        _forgetNow.Clear();
    }

    private void Probe(Collider c, DynamicTree tree)
    {
        var body = c.Body!;
        var shape = c.Shape!;
        var end = body.Native.Position;
        var orientation = body.Native.Orientation;
        var start = body.PathStart;
        var path = end - start;
        // A sphere of thickness 1 on a swept body is swept after travelling 1.5, but after 0.8 it
        // is only tested where it stopped.
        var sweep = body.Swept && path.Length() > c.Thickness;
        shape.CalculateBoundingBox(in orientation, in end, out var box);
        if (sweep)
        {
            var startOrientation = body.PathStartOrientation;
            shape.CalculateBoundingBox(in startOrientation, in start, out var first);
            // The query box must cover both ends of the path, or colliders in between might not
            // become candidates.
            JBoundingBox.CreateMerged(in box, in first, out box);
        }
        _candidates.Clear();
        tree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (PhysicsBody.ColliderOf(proxy) is not { Shape: { } otherShape } o)
            {
                continue;
            }
            // Skips the collider itself, others on the same body, and pairs without a trigger.
            if (o.Body == body || (!c.IsTrigger && !o.IsTrigger))
            {
                continue;
            }
            var otherBody = o.Body!.Native;
            var otherPosition = otherBody.Position;
            var otherOrientation = otherBody.Orientation;
            if (NarrowPhase.Overlap(in shape, in otherShape, in orientation, in otherOrientation, in end, in otherPosition))
            {
                _current.Add(Key(c, o));
            }
            else if (sweep && Crossed(shape, otherShape, body, in path, in otherOrientation, in otherPosition))
            {
                _passed.Add(Key(c, o));
            }
        }
    }

    private static bool Crossed(RigidBodyShape shape, RigidBodyShape other, PhysicsBody body, in JVector path, in JQuaternion otherOrientation, in JVector otherPosition)
    {
        var start = body.PathStart;
        var startOrientation = body.PathStartOrientation;
        var still = JVector.Zero;
        // The path serves as the velocity, so time is the fraction of it travelled and a hit
        // beyond 1 lies past the end of this step. The other side is held at its present pose.
        return NarrowPhase.Sweep(in shape, in other, in startOrientation, in otherOrientation, in start, in otherPosition,
            in path, in still, out _, out _, out _, out var time) && time <= 1f;
    }

    private bool Carried(ulong key)
    {
        if (!_byId.TryGetValue((int)(key >> 32), out var a) || !_byId.TryGetValue((int)(uint)key, out var b))
        {
            return false;
        }
        // If either side moved, Probe alone decides. A pair refused here and not found by a probe
        // becomes an End in Compare.
        return a.InWorld && b.InWorld && !a.Moved && !b.Moved && (a.IsTrigger || b.IsTrigger);
    }

    /// <summary>Merges last step's sorted pairs with this step's into events, in key order.</summary>
    private void Compare()
    {
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            // The maximum value marks an exhausted list and sorts after every real key. Previous
            // keys 4, 9 against current 9, 12 give End 4, Continue 9, Begin 12.
            var before = i < _previous.Count ? _previous[i] : ulong.MaxValue;
            var now = j < _current.Count ? _current[j] : ulong.MaxValue;
            if (before == now)
            {
                _events.Add(new TriggerEvent(now, Continue));
                i++;
                j++;
            }
            else if (before < now)
            {
                _events.Add(new TriggerEvent(before, End));
                i++;
            }
            else
            {
                _events.Add(new TriggerEvent(now, Begin));
                j++;
            }
        }
        foreach (var key in _passed)
        {
            // A pair in _current already has its Begin or Continue, and one only in _previous has
            // its End from the merge, so a pass adds events for neither.
            if (_current.BinarySearch(key) < 0 && _previous.BinarySearch(key) < 0)
            {
                _events.Add(new TriggerEvent(key, Begin));
                _events.Add(new TriggerEvent(key, End));
            }
        }
        // Passes were appended after the merge, so key order has to be restored.
        if (_passed.Count > 0)
        {
            _events.Sort(static (x, y) => x.Key != y.Key ? x.Key.CompareTo(y.Key) : x.Kind.CompareTo(y.Kind));
        }
    }

    private static void Deliver(GameRuntime runtime, Collider side, Collider other, byte kind)
    {
        DeliverTo(runtime, side.GameObject, other, kind);
        var owner = side.Owner;
        // The owner's object also hears of contacts made by colliders on other objects; the
        // comparison avoids telling one object twice.
        if (owner is not null && owner.GameObject != side.GameObject)
        {
            DeliverTo(runtime, owner.GameObject, other, kind);
        }
    }

    private static void DeliverTo(GameRuntime runtime, GameObject go, Collider other, byte kind)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { Live: true } b)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case Begin:
                        b.OnTriggerBegin(other);
                        break;
                    case Continue:
                        b.OnTriggerContinue(other);
                        break;
                    default:
                        b.OnTriggerEnd(other);
                        break;
                }
            }
            catch (Exception e)
            {
                // A handler that throws is reported, and the loop goes on to the remaining
                // behaviours.
                runtime.Report(e, b, kind switch
                {
                    Begin => nameof(Behaviour.OnTriggerBegin),
                    Continue => nameof(Behaviour.OnTriggerContinue),
                    _ => nameof(Behaviour.OnTriggerEnd),
                });
            }
        }
    }

    private static ulong Key(Collider a, Collider b)
    {
        // The smaller id takes the upper half, so probing from either side gives the same key: ids
        // 3 and 7 become 3 * 2^32 + 7.
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((ulong)(uint)low << 32) | (uint)high;
    }

    private static void SortUnique(List<ulong> keys)
    {
        if (keys.Count < 2)
        {
            return;
        }
        // Compare and the binary searches need this order, and it puts duplicates, left when both
        // sides probed a pair, next to each other: 5, 3, 5 becomes 3, 5, 5 and is cut to 3, 5.
        keys.Sort();
        var kept = 1;
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i] != keys[kept - 1])
            {
                keys[kept++] = keys[i];
            }
        }
        keys.RemoveRange(kept, keys.Count - kept);
    }

    private readonly record struct TriggerEvent(ulong Key, byte Kind);
}
