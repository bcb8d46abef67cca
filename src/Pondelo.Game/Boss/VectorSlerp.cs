using System.Numerics;

namespace Pondelo.Game.Bosses;

/// <summary>Spherical interpolation of two vectors taken from the origin: the direction turns, the length blends.</summary>
internal static class VectorSlerp
{
    private const float Tiny = 1e-6f;

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> by the fraction <paramref name="t"/>
    /// (clamped to 0..1) of the angle between them, and moves its length by the same fraction.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < Tiny || toLength < Tiny)
        {
            // A zero vector has no direction to turn.
            return Vector3.Lerp(from, to, t);
        }
        var a = from / fromLength;
        var b = to / toLength;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        var length = fromLength + (toLength - fromLength) * t;
        Vector3 direction;
        if (angle < Tiny)
        {
            direction = a;
        }
        else if (MathF.PI - angle < 1e-4f)
        {
            // Opposite directions: any axis at right angles to both will do.
            var axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            direction = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        else
        {
            var sin = MathF.Sin(angle);
            direction = (MathF.Sin((1f - t) * angle) / sin) * a + (MathF.Sin(t * angle) / sin) * b;
        }
        return Vector3.Normalize(direction) * length;
    }
}
