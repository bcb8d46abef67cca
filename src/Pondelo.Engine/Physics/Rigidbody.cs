using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Physics;

/// <summary>
/// A body for the colliders on its object and its children. Dynamic bodies fall, collide and tumble and
/// write their pose back to the transform after each physics step; kinematic bodies follow their
/// transform (or <see cref="MovePosition"/>), pushing dynamic bodies on the way.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>A kinematic body is moved by game code, not by forces; switching it off wakes the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Whether gravity pulls the body while it is dynamic.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Mass in kilograms; never zero or negative.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            Body?.ApplySettings();
        }
    }

    /// <summary>Linear velocity in units per second (for a kinematic body, its own drift besides being moved).</summary>
    public Vector3 Velocity
    {
        get => Body is not null && !_isKinematic ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            Body?.SetVelocity(value, _angularVelocity);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null && !_isKinematic ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Body?.SetVelocity(_velocity, value);
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step (call it from a physics-step
    /// hook): it travels there, pushing what is in the way, and every trigger on its path reports.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        PendingMove = position;
        HasPendingMove = true;
    }

    // The physics world's bookkeeping.
    internal PhysicsBody? Body;
    // The body kept while the object is inactive, to be put back when it shows again.
    internal PhysicsBody? Parked;
    internal bool Removed;
    internal bool HasPendingMove;
    internal Vector3 PendingMove;

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected internal override void OnAttached() => Runtime.PhysicsWorld.Register(this);

    protected internal override void OnRemoved() => Runtime.PhysicsWorld.Unregister(this);
}
