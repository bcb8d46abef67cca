using System.Numerics;
using Jitter2.LinearMath;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Physics;

/// <summary>Poses of transforms for the physics world, and conversions to and from the library's types.</summary>
internal static class PoseMath
{
    /// <summary>World position, rotation and scale of <paramref name="t"/>, in one walk up the parent chain.</summary>
    public static void World(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale) =>
        Relative(t, null, out position, out rotation, out scale);

    /// <summary>
    /// The pose of <paramref name="t"/> in the frame of <paramref name="ancestor"/> (its scale applied,
    /// its rotation and position not); a null ancestor gives the world pose.
    /// </summary>
    public static void Relative(Transform t, Transform? ancestor, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        scale = Vector3.One;
        for (var a = t; a is not null && a != ancestor; a = a.Parent)
        {
            position = a.LocalPosition + Vector3.Transform(a.LocalScale * position, a.LocalRotation);
            rotation = a.LocalRotation * rotation;
            scale = a.LocalScale * scale;
        }
        if (ancestor is not null)
        {
            var outer = LossyScale(ancestor);
            position *= outer;
            scale *= outer;
        }
        rotation = Quaternion.Normalize(rotation);
    }

    public static Vector3 LossyScale(Transform t)
    {
        var s = Vector3.One;
        for (var a = t; a is not null; a = a.Parent)
        {
            s *= a.LocalScale;
        }
        return s;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float seconds)
    {
        var d = to * Quaternion.Inverse(from);
        if (d.W < 0)
        {
            d = -d;
        }
        var sinHalf = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sinHalf, d.W);
        return new Vector3(d.X, d.Y, d.Z) * (angle / (sinHalf * seconds));
    }

    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);

    public static Quaternion ToQ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
