/*
 * Supplies the library shape for a sphere, newly created or resized in place, with both routes
 * taking radius and thickness from one scaling step so they cannot disagree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pondelo.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's own space.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out float thickness) => new SphereShape(Scaled(scale, out thickness));

    internal override bool Resize(RigidBodyShape shape, Vector3 scale, out float thickness)
    {
        var radius = Scaled(scale, out thickness);
        // Any other kind of shape is left untouched and answered with false.
        if (shape is not SphereShape sphere)
        {
            return false;
        }
        sphere.Radius = radius;
        return true;
    }

    private float Scaled(Vector3 scale, out float thickness)
    {
        // Absolute values let mirrored axes count: radius 0.5 at scale (1, -3, 2) passes 1.5 to
        // Positive.
        var s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var radius = Positive(_radius * s);
        thickness = 2f * radius;
        return radius;
    }
}
