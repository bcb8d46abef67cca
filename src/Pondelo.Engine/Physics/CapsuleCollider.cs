using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pondelo.Engine.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> from end to end (caps included) along the axis that
/// <see cref="Direction"/> names, <see cref="Radius"/> around it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the capsule's round part.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    /// <summary>Length from end to end, caps included; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    /// <summary>The capsule's axis: 0 = x, 1 = y, 2 = z of the object's own space.</summary>
    public int Direction
    {
        get => _direction;
        set => SetShapeValue(ref _direction, Math.Clamp(value, 0, 2));
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale, out float thickness)
    {
        var radius = Scaled(scale, out var length, out thickness);
        return new CapsuleShape(radius, length);
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale, out float thickness)
    {
        var radius = Scaled(scale, out var length, out thickness);
        if (shape is not CapsuleShape capsule)
        {
            return false;
        }
        capsule.Radius = radius;
        capsule.Length = length;
        return true;
    }

    // The radius, and the length of the straight part between the caps.
    private float Scaled(Vector3 scale, out float length, out float thickness)
    {
        var abs = Vector3.Abs(scale);
        var (along, across) = _direction switch
        {
            0 => (abs.X, MathF.Max(abs.Y, abs.Z)),
            2 => (abs.Z, MathF.Max(abs.X, abs.Y)),
            _ => (abs.Y, MathF.Max(abs.X, abs.Z)),
        };
        var radius = Positive(_radius * across);
        var height = MathF.Max(_height * along, 2f * radius);
        thickness = 2f * radius;
        length = height - 2f * radius;
        return radius;
    }
}
