using System.Numerics;

namespace Pondelo.Engine.Cameras;

/// <summary>
/// What a virtual camera's pipeline builds: a raw placement (body and aim) plus corrections
/// (noise) kept apart, so damping next frame starts from the raw placement and not the wobble.
/// Fields, so extensions can write <c>state.RawPosition.X</c> through the <c>ref</c>.
/// </summary>
public struct CameraState
{
    /// <summary>Position placed by the body stage.</summary>
    public Vector3 RawPosition;

    /// <summary>Rotation set by the aim stage.</summary>
    public Quaternion RawRotation;

    /// <summary>Offset added on top of <see cref="RawPosition"/> (noise).</summary>
    public Vector3 PositionCorrection;

    /// <summary>Rotation applied in the camera's own frame on top of <see cref="RawRotation"/>; zero counts as none.</summary>
    public Quaternion RotationCorrection;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    /// <summary>A state at a placement with no corrections.</summary>
    public static CameraState At(Vector3 position, Quaternion rotation, float fieldOfView) => new()
    {
        RawPosition = position,
        RawRotation = rotation,
        RotationCorrection = Quaternion.Identity,
        FieldOfView = fieldOfView,
    };

    /// <summary>Where the camera ends up: the raw position plus its correction.</summary>
    public readonly Vector3 FinalPosition => RawPosition + PositionCorrection;

    /// <summary>How the camera ends up turned: the raw rotation with its correction.</summary>
    public readonly Quaternion FinalRotation
    {
        get
        {
            var raw = Normalized(RawRotation);
            return RotationCorrection == default ? raw : Quaternion.Normalize(raw * RotationCorrection);
        }
    }

    /// <summary>The state <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (final values, no corrections left).</summary>
    public static CameraState Blend(in CameraState from, in CameraState to, float t) => At(
        Vector3.Lerp(from.FinalPosition, to.FinalPosition, t),
        Quaternion.Slerp(from.FinalRotation, to.FinalRotation, t),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t);

    private static Quaternion Normalized(Quaternion q) => q == default ? Quaternion.Identity : Quaternion.Normalize(q);
}
