/*
 * Turns a box's extents and its object's scale into a library box shape, sizing new and resized
 * shapes through one helper so that they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pondelo.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> in the object's own space, around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the object's own x, y and z.</summary>
    public Vector3 Size
    {
        get => _size;
        // A different value raises Version, which makes the sync build a new shape instead of
        // resizing the old one; an equal value does nothing.
        set => SetShapeValue(ref _size, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out float thickness)
    {
        var size = Scaled(scale, out thickness);
        return new BoxShape(size.X, size.Y, size.Z);
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale, out float thickness)
    {
        var size = Scaled(scale, out thickness);
        if (shape is not BoxShape box)
        {
            return false;
        }
        box.Size = new JVector(size.X, size.Y, size.Z);
        return true;
    }

    private Vector3 Scaled(Vector3 scale, out float thickness)
    {
        // A side of 2 under scale -3 becomes 6, and a zero scale leaves 0.0001, so no side is zero
        // or negative.
        var size = new Vector3(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
        thickness = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        return size;
    }
}
