using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Pondelo.Engine.Physics.PoseMath;

namespace Pondelo.Engine.Physics;

/// <summary>
/// Keeps the library's bodies and shapes in line with the objects: in or out with their active and
/// enabled flags, rebuilt when a size or scale changes, static colliders placed where game code moved
/// them. Colliders find their rigid body on their own object or the nearest parent.
/// </summary>
internal sealed class BodySync
{
    private readonly World _world;
    private bool _compact;

    public BodySync(World world)
    {
        _world = world;
    }

    /// <summary>Every registered collider, in the order they were attached.</summary>
    public List<Collider> Colliders { get; } = new();

    public List<Rigidbody> Rigidbodies { get; } = new();

    /// <summary>The bodies in the world, in no particular order.</summary>
    public List<PhysicsBody> Bodies { get; } = new();

    /// <summary>Something changed since the last sync that a ray cast should see.</summary>
    public bool Changed { get; set; }

    public void Add(Collider c)
    {
        Colliders.Add(c);
        Changed = true;
    }

    public void Remove(Collider c)
    {
        Detach(c);
        if (c.SpareStaticBody is not null)
        {
            c.SpareStaticBody.Remove();
            c.SpareStaticBody = null;
        }
        _compact = true;
    }

    public void Add(Rigidbody rb)
    {
        Rigidbodies.Add(rb);
        OwnersChanged();
    }

    public void Remove(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            RemoveBody(rb.Body);
        }
        if (rb.Parked is not null)
        {
            rb.Parked.Remove();
            rb.Parked = null;
        }
        OwnersChanged();
        _compact = true;
    }

    private void OwnersChanged()
    {
        foreach (var c in Colliders)
        {
            c.OwnerStale = true;
        }
        Changed = true;
    }

    /// <summary>Brings bodies and shapes in line with the objects: active or not, sizes, static poses.</summary>
    public void Sync()
    {
        if (_compact)
        {
            Colliders.RemoveAll(static c => c.Removed);
            Rigidbodies.RemoveAll(static r => r.Removed);
            _compact = false;
        }
        foreach (var rb in Rigidbodies)
        {
            var go = rb.GameObject;
            var wanted = go.ActiveInHierarchy && go.Scene.IsLive;
            if (wanted && rb.Body is null)
            {
                World(rb.Transform, out var position, out var rotation, out _);
                if (rb.Parked is { } parked)
                {
                    rb.Parked = null;
                    parked.Unpark(position, rotation);
                    rb.Body = AddBody(parked);
                }
                else
                {
                    rb.Body = AddBody(new PhysicsBody(_world, rb, position, rotation));
                }
            }
            else if (!wanted && rb.Body is not null)
            {
                Park(rb.Body);
            }
            else if (!wanted && rb.Parked is null && !rb.Removed && go.Scene.IsLive)
            {
                // Made while the scene starts, so an object shown later in play makes no new body.
                World(rb.Transform, out var position, out var rotation, out _);
                rb.Parked = new PhysicsBody(_world, rb, position, rotation);
                rb.Parked.Park();
            }
        }
        foreach (var c in Colliders)
        {
            SyncCollider(c);
        }
        foreach (var rb in Rigidbodies)
        {
            rb.Body?.UpdateMass();
        }
        Changed = false;
    }

    private void SyncCollider(Collider c)
    {
        if (c.OwnerStale || c.ResolvedParent != c.Transform.Parent)
        {
            var owner = c.GameObject.GetComponentInParent<Rigidbody>();
            if (owner != c.Owner)
            {
                Detach(c);
                c.Owner = owner;
            }
            c.ResolvedParent = c.Transform.Parent;
            c.OwnerStale = false;
        }
        var rb = c.Owner;
        var go = c.GameObject;
        if (!c.Enabled || !go.ActiveInHierarchy || !go.Scene.IsLive || (rb is not null && rb.Body is null))
        {
            Detach(c);
            if (c.Shape is null && c.SpareShape is null && go.Scene.IsLive && !c.Removed)
            {
                MakeSpare(c, rb);
            }
            return;
        }
        PhysicsBody target;
        Vector3 scale, offset;
        Quaternion rotation;
        if (rb is null)
        {
            // A static collider's own body carries its whole pose; its shape sits at the body's origin.
            World(c.Transform, out var position, out var worldRotation, out scale);
            position += Vector3.Transform(scale * c.Center, worldRotation);
            worldRotation *= c.AxisRotation;
            if (c.StaticBody is null && c.SpareStaticBody is { } spareBody)
            {
                c.SpareStaticBody = null;
                spareBody.Place(position, worldRotation);
                spareBody.KnownPosition = position;
                spareBody.KnownRotation = worldRotation;
                c.StaticBody = AddBody(spareBody);
            }
            else if (c.StaticBody is null)
            {
                c.StaticBody = AddBody(new PhysicsBody(_world, null, position, worldRotation));
            }
            else if (position != c.StaticBody.KnownPosition || worldRotation != c.StaticBody.KnownRotation)
            {
                c.StaticBody.Place(position, worldRotation);
                c.StaticBody.KnownPosition = position;
                c.StaticBody.KnownRotation = worldRotation;
            }
            target = c.StaticBody;
            offset = Vector3.Zero;
            rotation = Quaternion.Identity;
        }
        else
        {
            Relative(c.Transform, rb.Transform, out var position, out var localRotation, out scale);
            offset = position + Vector3.Transform(scale * c.Center, localRotation);
            rotation = localRotation * c.AxisRotation;
            target = rb.Body!;
        }
        if (c.Body != target || c.BuiltVersion != c.Version || scale != c.BuiltScale || offset != c.BuiltOffset || rotation != c.BuiltRotation)
        {
            Build(c, target, scale, offset, rotation);
        }
    }

    /// <summary>Makes the shape of a collider that starts hidden while its scene starts, so showing it in play makes none.</summary>
    private void MakeSpare(Collider c, Rigidbody? rb)
    {
        Vector3 scale, offset = Vector3.Zero;
        var rotation = Quaternion.Identity;
        if (rb is null)
        {
            World(c.Transform, out var position, out var worldRotation, out scale);
            if (c.SpareStaticBody is null && c.StaticBody is null)
            {
                position += Vector3.Transform(scale * c.Center, worldRotation);
                c.SpareStaticBody = new PhysicsBody(_world, null, position, worldRotation * c.AxisRotation);
            }
        }
        else
        {
            Relative(c.Transform, rb.Transform, out var position, out var localRotation, out scale);
            offset = position + Vector3.Transform(scale * c.Center, localRotation);
            rotation = localRotation * c.AxisRotation;
        }
        c.SpareShape = NewShape(c, scale, offset, rotation, offset != Vector3.Zero || rotation != Quaternion.Identity, out var bare);
        c.SpareBareShape = bare;
        MarkBuilt(c, scale, offset, rotation);
    }

    // A new shape for the collider at this scale, wrapped to sit at its offset and turn when placed.
    private static RigidBodyShape NewShape(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation, bool placed, out RigidBodyShape bare)
    {
        bare = c.CreateShape(scale, out c.Thickness);
        if (!placed)
        {
            return bare;
        }
        var translation = ToJ(offset);
        var linear = JMatrix.CreateFromQuaternion(ToJ(rotation));
        return new TransformedShape(bare, in translation, in linear);
    }

    private static void MarkBuilt(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        c.BuiltVersion = c.Version;
        c.BuiltScale = scale;
        c.BuiltOffset = offset;
        c.BuiltRotation = rotation;
    }

    private void Build(Collider c, PhysicsBody target, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var placed = offset != Vector3.Zero || rotation != Quaternion.Identity;
        if (!Resize(c, target, scale, offset, rotation, placed))
        {
            DropShape(c);
            RigidBodyShape shape, bare;
            if (c.SpareShape is { } spare && c.SpareBareShape is { } spareBare && c.BuiltVersion == c.Version
                && placed == spare is TransformedShape && c.Resize(spareBare, scale, out c.Thickness))
            {
                shape = spare;
                bare = spareBare;
                Place(shape, offset, rotation);
            }
            else
            {
                shape = NewShape(c, scale, offset, rotation, placed, out bare);
            }
            c.SpareShape = null;
            c.SpareBareShape = null;
            target.AddShape(c, shape);
            c.Body = target;
            c.Shape = shape;
            c.BareShape = bare;
        }
        MarkBuilt(c, scale, offset, rotation);
        c.Dirty = true;
    }

    /// <summary>
    /// Sizes the collider's shape where it is when only its scale or place on the same body changed:
    /// a new shape each time a character grows or shrinks would be garbage every few frames.
    /// </summary>
    private bool Resize(Collider c, PhysicsBody target, Vector3 scale, Vector3 offset, Quaternion rotation, bool placed)
    {
        if (c.Body != target || c.BuiltVersion != c.Version || c.Shape is not { } shape || c.BareShape is not { } bare)
        {
            return false;
        }
        var transformed = shape as TransformedShape;
        if (placed != (transformed is not null) || !c.Resize(bare, scale, out var thickness))
        {
            return false;
        }
        Place(shape, offset, rotation);
        c.Thickness = thickness;
        // The tree's box must grow with the shape now, or a trigger query this step would miss it.
        _world.DynamicTree.Update(shape);
        target.MassDirty = true;
        return true;
    }

    private static void Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (shape is TransformedShape transformed)
        {
            transformed.Translation = ToJ(offset);
            transformed.Transformation = JMatrix.CreateFromQuaternion(ToJ(rotation));
        }
    }

    /// <summary>Takes a collider out of the world, with its static body if it has one.</summary>
    private void Detach(Collider c)
    {
        DropShape(c);
        if (c.StaticBody is not null)
        {
            // Kept without its shape, to be put back if the collider comes back.
            TakeOut(c.StaticBody);
            c.SpareStaticBody = c.StaticBody;
            c.StaticBody = null;
        }
    }

    private void DropShape(Collider c)
    {
        if (c.Body is null || c.Shape is null)
        {
            return;
        }
        c.Body.RemoveShape(c, c.Shape);
        c.SpareShape = c.Shape;
        c.SpareBareShape = c.BareShape;
        c.Body = null;
        c.Shape = null;
        c.BareShape = null;
    }

    /// <summary>
    /// Takes a rigid body whose object went inactive out of play, keeping it (and its colliders' shapes)
    /// to put back when the object shows again: making a new body each time would be garbage.
    /// </summary>
    private void Park(PhysicsBody body)
    {
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            DropShape(body.Colliders[i]);
        }
        TakeOut(body);
        body.Park();
        body.Owner!.Parked = body;
    }

    private PhysicsBody AddBody(PhysicsBody body)
    {
        body.Index = Bodies.Count;
        Bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            c.Body = null;
            c.Shape = null;
            c.BareShape = null;
        }
        body.Colliders.Clear();
        body.Remove();
        TakeOut(body);
    }

    private void TakeOut(PhysicsBody body)
    {
        var last = Bodies[^1];
        Bodies[body.Index] = last;
        last.Index = body.Index;
        Bodies.RemoveAt(Bodies.Count - 1);
        if (body.Owner is not null)
        {
            body.Owner.Body = null;
        }
    }
}
