using System.Numerics;

namespace Pondelo.Engine.Particles;

/// <summary>One live particle, as the backend reads it.</summary>
public struct Particle
{
    /// <summary>Position in the effect's space (world, or the effect object's own).</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second, in the same space; streaks stretch along it.</summary>
    public Vector3 Velocity;

    /// <summary>Width in units at this moment.</summary>
    public float Size;

    /// <summary>Turn about the view axis in degrees.</summary>
    public float Rotation;

    /// <summary>Colour at this moment, alpha included.</summary>
    public Color Color;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    internal float StartSize;
    internal float Spin;
    internal Color BaseColor;
    internal float Phase;
}
