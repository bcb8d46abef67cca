using System.Numerics;
using Jitter2.Collision.Shapes;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Physics;

/// <summary>
/// The base of box, sphere and capsule colliders: solid or trigger, enabled or not. A collider with a
/// <see cref="Rigidbody"/> on its object or a parent moves with that body; without one it is static and
/// follows its transform when game code moves it. Sizes follow the transform's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vector3 _center;

    /// <summary>A trigger reports contacts and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Changed();
            }
        }
    }

    /// <summary>A disabled collider takes no part in contacts or ray casts; disabling ends its trigger contacts.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                Changed();
            }
        }
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    // The physics world's bookkeeping; only PhysicsWorld writes these.
    internal int Id;
    internal int Version;
    internal bool Removed;
    internal Rigidbody? Owner;
    internal Transform? ResolvedParent;
    internal PhysicsBody? Body;
    internal PhysicsBody? StaticBody;
    internal RigidBodyShape? Shape;
    internal RigidBodyShape? BareShape;
    // The shape last taken out of the world, put back as it is if nothing about it changed meanwhile.
    internal RigidBodyShape? SpareShape;
    internal RigidBodyShape? SpareBareShape;
    internal PhysicsBody? SpareStaticBody;
    internal int BuiltVersion = -1;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltRotation;
    internal float Thickness;
    internal bool OwnerStale = true;
    internal bool Dirty;
    internal bool Moved;

    /// <summary>True while the collider's shape is in the physics world.</summary>
    internal bool InWorld => Body is not null;

    /// <summary>True while the collider should be in the world: not removed, enabled, its object active.</summary>
    internal bool Live => !Removed && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>The shape at the origin for a transform of <paramref name="scale"/>, before any centre offset.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out float thickness);

    /// <summary>Sizes <paramref name="shape"/>, made by <see cref="CreateShape"/>, for a new scale; false if it is not this collider's kind.</summary>
    internal abstract bool Resize(RigidBodyShape shape, Vector3 scale, out float thickness);

    /// <summary>Turns the shape's own axis (y) onto the collider's; identity except for capsules along x or z.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Sets a value that changes the shape, so the world rebuilds it.</summary>
    protected void SetShapeValue<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Version++;
            Changed();
        }
    }

    protected internal override void OnAttached() => Runtime.PhysicsWorld.Register(this);

    protected internal override void OnRemoved() => Runtime.PhysicsWorld.Unregister(this);

    private void Changed()
    {
        Dirty = true;
        if (IsAlive)
        {
            Runtime.PhysicsWorld.MarkChanged();
        }
    }

    /// <summary>A size that the library accepts: never zero or negative.</summary>
    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
