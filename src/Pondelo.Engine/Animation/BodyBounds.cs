using System.Numerics;

namespace Pondelo.Engine.Animation;

/// <summary>An axis-aligned box in world space around a whole body.</summary>
public readonly record struct BodyBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The middle of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The box's extents.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>True when the point lies inside the box or on its faces.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;
}
