using System.Numerics;

namespace Pondelo.Engine.Animation;

/// <summary>How a part is posed beyond its rest: a turn in its joint's rest frame, a shift in its parent's space and a scale about its joint.</summary>
public readonly record struct PartPose(Quaternion Rotation, Vector3 Offset, Vector3 Scale)
{
    /// <summary>The rest pose: no turn, no shift, scale one.</summary>
    public static readonly PartPose Rest = new(Quaternion.Identity, Vector3.Zero, Vector3.One);

    /// <summary>Blends two poses: spherical for the turn, straight for shift and scale.</summary>
    public static PartPose Blend(in PartPose a, in PartPose b, float t) => new(
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Vector3.Lerp(a.Offset, b.Offset, t),
        Vector3.Lerp(a.Scale, b.Scale, t));
}
