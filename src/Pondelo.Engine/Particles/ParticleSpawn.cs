/*
 * Picks a random start offset and a unit flight direction for one particle, according to the
 * effect's emitter. Place builds two vectors square to the axis with Basis, and InCone uses them
 * to tilt a direction away from it. The caller applies the object's rotation and the speed.
 */
using System.Numerics;

namespace Pondelo.Engine.Particles;

/// <summary>Start offsets and flight directions for each emitter, in the effect's own axes.</summary>
internal static class ParticleSpawn
{
    private const float DegToRad = MathF.PI / 180f;

    public static void Place(ParticleEffect effect, GameRandom random, out Vector3 offset, out Vector3 direction)
    {
        // A near-zero direction cannot be normalised, so it falls back to straight up.
        var axis = effect.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(effect.Direction) : Vector3.UnitY;
        Basis(axis, out var u, out var v);
        var spread = effect.SpreadAngle;
        switch (effect.Emitter)
        {
            case ParticleEmitter.Sphere:
                // A half-angle of 180 covers the whole sphere, so SpreadAngle has no effect here;
                // sharing the direction with the offset makes particles fly away from the centre.
                direction = InCone(random, axis, u, v, 180f);
                offset = direction * (effect.EmitRadius * random.Value);
                break;
            case ParticleEmitter.Ring:
            {
                var phi = random.Value * 2f * MathF.PI;
                var radial = u * MathF.Cos(phi) + v * MathF.Sin(phi);
                offset = radial * effect.EmitRadius;
                // The cone opens around the outward radius, which needs its own perpendicular
                // pair.
                Basis(radial, out var ru, out var rv);
                direction = InCone(random, radial, ru, rv, spread);
                break;
            }
            case ParticleEmitter.Box:
            {
                var size = effect.BoxSize;
                // The box is centred on the origin and follows the effect's axes, not Direction.
                offset = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                direction = InCone(random, axis, u, v, spread);
                break;
            }
            default:
            {
                var phi = random.Value * 2f * MathF.PI;
                // The square root spreads starts evenly over the disc's area: a quarter of them
                // fall within half the radius.
                var r = effect.EmitRadius * MathF.Sqrt(random.Value);
                offset = (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * r;
                direction = InCone(random, axis, u, v, spread);
                break;
            }
        }
    }

    // Uniform over the spherical cap of the half-angle around the axis.
    private static Vector3 InCone(GameRandom random, Vector3 axis, Vector3 u, Vector3 v, float halfAngle)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * DegToRad);
        // Equal steps in cosine cover equal areas of a sphere. For a half-angle of 90, a draw of
        // 0.5 gives cosine 0.5, or 60 degrees off the axis.
        var cos = 1f - random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = random.Value * 2f * MathF.PI;
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        // Switching helper near vertical keeps the cross product from shrinking towards zero.
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }
}
