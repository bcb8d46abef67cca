using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Pondelo.Engine.Physics.PoseMath;

namespace Pondelo.Engine.Physics;

/// <summary>
/// One body of the library's world: a <see cref="Rigidbody"/>'s, carrying the shapes of its colliders, or
/// the static body of one collider that has no rigid body. Keeps the poses that tell game-code moves,
/// physics-step moves and simulated motion apart.
/// </summary>
internal sealed class PhysicsBody
{
    // A kinematic body whose transform jumps farther than this in one step is placed, not driven:
    // driving it would fling whatever it touched.
    private const float TeleportDistance = 2f;

    private readonly World _world;
    private Vector3 _savedVelocity;
    private bool _driven;
    private bool _movedTo;
    private Vector3 _target;
    private JVector _testedPosition;
    private JQuaternion _testedOrientation;
    private bool _placed;
    private JVector _writtenPosition;
    private JQuaternion _writtenOrientation;

    public PhysicsBody(World world, Rigidbody? owner, Vector3 position, Quaternion rotation)
    {
        _world = world;
        Owner = owner;
        Native = world.CreateRigidBody();
        Native.Tag = this;
        if (owner is null)
        {
            Native.MotionType = MotionType.Static;
        }
        Place(position, rotation);
        KnownPosition = position;
        KnownRotation = rotation;
        ApplySettings();
        if (owner is not null)
        {
            Native.Velocity = ToJ(owner.StoredVelocity);
            Native.AngularVelocity = ToJ(owner.StoredAngularVelocity);
        }
    }

    public RigidBody Native { get; }

    /// <summary>True for a static collider's body, which moves only when placed.</summary>
    public bool IsStatic => Owner is null;

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The colliders whose shapes this body carries, in the order they were added.</summary>
    public List<Collider> Colliders { get; } = new();

    /// <summary>Index in the world's body list, for removal without a search.</summary>
    public int Index { get; set; }

    /// <summary>The transform's pose as last read or written; a difference means game code moved it.</summary>
    public Vector3 KnownPosition { get; set; }

    public Quaternion KnownRotation { get; set; }

    /// <summary>Where this step's path starts: the pose at the last trigger pass, or where the body was placed since.</summary>
    public JVector PathStart { get; private set; }

    public JQuaternion PathStartOrientation { get; private set; }

    /// <summary>It moved along a path this step (simulated or driven) rather than being placed.</summary>
    public bool Swept { get; private set; }

    public bool MassDirty { get; set; }

    public Vector3 Velocity => ToV(Native.Velocity);

    public Vector3 AngularVelocity => ToV(Native.AngularVelocity);

    /// <summary>The collider whose shape <paramref name="proxy"/> is, or null for anything else in the tree.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape)
        {
            return null;
        }
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Shape == shape)
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>Puts the body at a pose at once, so no trigger between counts as passed.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Native.Position = ToJ(position);
        Native.Orientation = ToJ(rotation);
        PathStart = Native.Position;
        PathStartOrientation = Native.Orientation;
        _placed = true;
    }

    public void AddShape(Collider c, RigidBodyShape shape)
    {
        Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Colliders.Add(c);
        MassDirty = true;
    }

    public void RemoveShape(Collider c, RigidBodyShape shape)
    {
        Native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        Colliders.Remove(c);
        MassDirty = true;
    }

    /// <summary>Copies the component's kinematic flag, gravity and mass to the library's body.</summary>
    public void ApplySettings()
    {
        if (Owner is null)
        {
            return;
        }
        var type = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Native.MotionType != type)
        {
            Native.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                Owner.Velocity = Vector3.Zero;
                Owner.AngularVelocity = Vector3.Zero;
            }
            Native.SetActivationState(true);
        }
        Native.AffectedByGravity = Owner.UseGravity;
        MassDirty = true;
    }

    public void SetVelocity(Vector3 linear, Vector3 angular)
    {
        Native.Velocity = ToJ(linear);
        Native.AngularVelocity = ToJ(angular);
    }

    public void UpdateMass()
    {
        if (MassDirty && Owner is not null)
        {
            Native.SetMassInertia(Owner.Mass);
        }
        MassDirty = false;
    }

    /// <summary>
    /// Before the world steps: a kinematic body is driven by velocity towards its transform (or its
    /// pending move) so it pushes what it meets; a dynamic body moved by game code is placed there.
    /// </summary>
    public void BeforeStep(float dt)
    {
        var owner = Owner!;
        World(owner.Transform, out var position, out var rotation, out _);
        var codeMoved = position != KnownPosition || rotation != KnownRotation;
        _driven = false;
        _movedTo = owner.HasPendingMove;
        Swept = true;
        if (owner.IsKinematic)
        {
            if (_movedTo || codeMoved)
            {
                _target = _movedTo ? owner.PendingMove : position;
                var from = ToV(Native.Position);
                if (_movedTo || Vector3.Distance(from, _target) <= TeleportDistance)
                {
                    Native.Velocity = ToJ((_target - from) / dt);
                    Native.AngularVelocity = ToJ(PoseMath.AngularVelocity(ToQ(Native.Orientation), rotation, dt));
                    _driven = true;
                }
                else
                {
                    Place(_target, rotation);
                    Swept = false;
                }
            }
            else
            {
                SetVelocity(owner.StoredVelocity, owner.StoredAngularVelocity);
            }
        }
        else
        {
            if (codeMoved)
            {
                Place(position, rotation);
                Swept = false;
            }
            if (_movedTo)
            {
                // Gravity acts during the step too: start slower by its pull so the body ends on target.
                var pull = owner.UseGravity ? ToV(_world.Gravity) * dt : Vector3.Zero;
                _savedVelocity = ToV(Native.Velocity);
                Native.Velocity = ToJ((owner.PendingMove - ToV(Native.Position)) / dt - pull);
                _driven = true;
                Swept = true;
            }
        }
        owner.HasPendingMove = false;
    }

    /// <summary>After the world steps: velocities set for a drive are taken back and moved bodies write their pose.</summary>
    public void AfterStep()
    {
        var owner = Owner!;
        var t = owner.Transform;
        if (owner.IsKinematic)
        {
            if (_driven)
            {
                SetVelocity(owner.StoredVelocity, owner.StoredAngularVelocity);
                if (_movedTo)
                {
                    t.Position = _target;
                }
            }
            else if (owner.StoredVelocity != Vector3.Zero || owner.StoredAngularVelocity != Vector3.Zero)
            {
                WritePose(t);
            }
        }
        else
        {
            if (_driven)
            {
                Native.Velocity = ToJ(_savedVelocity);
            }
            // Sleeping bodies keep their pose; comparing costs less than writing through the hierarchy.
            if (Native.Position != _writtenPosition || Native.Orientation != _writtenOrientation)
            {
                WritePose(t);
            }
        }
        _driven = false;
        World(t, out var position, out var rotation, out _);
        KnownPosition = position;
        KnownRotation = rotation;
    }

    /// <summary>True when the body was placed or moved since the last trigger pass.</summary>
    public bool MovedSinceTest() => _placed || (!IsStatic && (Native.Position != _testedPosition || Native.Orientation != _testedOrientation));

    public void MarkTested()
    {
        if (IsStatic && !_placed)
        {
            return;
        }
        _testedPosition = PathStart = Native.Position;
        _testedOrientation = PathStartOrientation = Native.Orientation;
        _placed = false;
        Swept = false;
    }

    public void Remove() => _world.Remove(Native);

    /// <summary>Keeps the library's body, without shapes, still and out of the way while its object is inactive.</summary>
    public void Park()
    {
        Native.Velocity = JVector.Zero;
        Native.AngularVelocity = JVector.Zero;
        Native.MotionType = MotionType.Static;
    }

    /// <summary>Puts a parked body back at a pose, as a new one would start.</summary>
    public void Unpark(Vector3 position, Quaternion rotation)
    {
        var owner = Owner!;
        _savedVelocity = Vector3.Zero;
        _driven = false;
        _movedTo = false;
        _target = Vector3.Zero;
        _testedPosition = default;
        _testedOrientation = default;
        _writtenPosition = default;
        _writtenOrientation = default;
        Swept = false;
        Native.MotionType = MotionType.Dynamic;
        Native.SetActivationState(true);
        Place(position, rotation);
        KnownPosition = position;
        KnownRotation = rotation;
        ApplySettings();
        Native.Velocity = ToJ(owner.StoredVelocity);
        Native.AngularVelocity = ToJ(owner.StoredAngularVelocity);
    }

    private void WritePose(Scenes.Transform t)
    {
        _writtenPosition = Native.Position;
        _writtenOrientation = Native.Orientation;
        t.Position = ToV(_writtenPosition);
        t.Rotation = ToQ(_writtenOrientation);
    }
}
