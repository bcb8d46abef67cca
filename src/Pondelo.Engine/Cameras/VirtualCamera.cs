using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Cameras;

/// <summary>
/// A placement the real camera can take. The active one of highest <see cref="Priority"/> is
/// live (ties: the one activated last); the pipeline places it every frame from its
/// <see cref="Follow"/> and <see cref="LookAt"/> targets, or from its own object without them.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    // Damping closes this share of a gap (95 %) in the damping time: exp(-3) is about 0.05.
    private const float DampingRate = 3f;

    private readonly List<CameraExtension> _extensions = new();
    private CameraState _state = CameraState.At(Vector3.Zero, Quaternion.Identity, 60f);
    private long _evaluatedFrame = -1;

    /// <summary>Higher wins when several virtual cameras are active.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>The object the camera keeps its position relative to; none keeps it at its own object.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The camera's position minus the followed object's, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Seconds to close most of a gap to the follow position; 0 follows rigidly.</summary>
    public float FollowDamping { get; set; }

    /// <summary>The object the camera turns to face; none takes its own object's rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Added to the looked-at object's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to turn most of the way to the target; 0 turns at once.</summary>
    public float LookAtDamping { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Seconds of the blend when this camera goes live; negative uses the system's default, 0 cuts.</summary>
    public float BlendTime { get; set; } = -1f;

    /// <summary>Reach of the handheld wobble in units; 0 for none.</summary>
    public float NoiseAmplitude { get; set; }

    /// <summary>Wobbles per second.</summary>
    public float NoiseFrequency { get; set; } = 0.5f;

    /// <summary>The state its pipeline built last.</summary>
    public CameraState State => _state;

    /// <summary>True while this is the live camera.</summary>
    public bool IsLive => IsAlive && Runtime.Cameras.Live == this;

    internal long ActivationStamp { get; set; }

    /// <summary>Joins the cameras that may go live.</summary>
    protected internal override void OnEnabled() => Runtime.Cameras.Register(this);

    /// <summary>Leaves the cameras that may go live.</summary>
    protected internal override void OnDisabled() => Runtime.Cameras.Unregister(this);

    /// <summary>Runs the four stages, calling the enabled extensions after each.</summary>
    internal void Evaluate(float deltaTime)
    {
        var frame = Time.FrameCount;
        if (_evaluatedFrame == frame)
        {
            return;
        }
        // Damping carries on only from a state built in the frame just before; otherwise snap.
        var continuing = _evaluatedFrame == frame - 1;
        _evaluatedFrame = frame;
        var previous = _state;
        _extensions.Clear();
        GameObject.GetComponents(_extensions);

        var state = CameraState.At(Body(previous, continuing, deltaTime), Quaternion.Identity, FieldOfView);
        RunExtensions(CameraStage.Body, ref state, deltaTime);
        state.RawRotation = Aim(state.RawPosition, previous, continuing, deltaTime);
        RunExtensions(CameraStage.Aim, ref state, deltaTime);
        state.PositionCorrection = Noise(state.FinalRotation);
        RunExtensions(CameraStage.Noise, ref state, deltaTime);
        state.FieldOfView = Math.Clamp(state.FieldOfView, 1f, 179f);
        state.RawRotation = Quaternion.Normalize(state.RawRotation);
        RunExtensions(CameraStage.Finalize, ref state, deltaTime);
        _state = state;
    }

    private Vector3 Body(in CameraState previous, bool continuing, float deltaTime)
    {
        if (Follow is null || Follow.GameObject.IsDestroyed)
        {
            return Transform.Position;
        }
        var goal = Follow.Position + FollowOffset;
        return continuing && FollowDamping > 0f
            ? Vector3.Lerp(previous.RawPosition, goal, Approach(FollowDamping, deltaTime))
            : goal;
    }

    private Quaternion Aim(Vector3 position, in CameraState previous, bool continuing, float deltaTime)
    {
        if (LookAt is null || LookAt.GameObject.IsDestroyed)
        {
            return Transform.Rotation;
        }
        var direction = LookAt.Position + LookAtOffset - position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return continuing ? previous.RawRotation : Transform.Rotation;
        }
        var goal = LookRotation(direction);
        return continuing && LookAtDamping > 0f
            ? Quaternion.Slerp(previous.RawRotation, goal, Approach(LookAtDamping, deltaTime))
            : goal;
    }

    private Vector3 Noise(Quaternion rotation)
    {
        if (NoiseAmplitude <= 0f)
        {
            return Vector3.Zero;
        }
        // Sums of sines at unrelated rates: smooth, never repeating visibly, and free of state.
        var t = (float)Time.GameTime * NoiseFrequency * 2f * MathF.PI;
        var x = 0.6f * MathF.Sin(t) + 0.4f * MathF.Sin(t * 2.3f + 1.7f);
        var y = 0.6f * MathF.Sin(t * 1.3f + 0.5f) + 0.4f * MathF.Sin(t * 3.1f + 2.9f);
        return Vector3.Transform(new Vector3(x, y, 0f) * NoiseAmplitude, rotation);
    }

    private void RunExtensions(CameraStage stage, ref CameraState state, float deltaTime)
    {
        for (var i = 0; i < _extensions.Count; i++)
        {
            var extension = _extensions[i];
            if (!extension.Enabled || extension.IsDestroyed)
            {
                continue;
            }
            try
            {
                extension.OnCameraStage(this, stage, ref state, deltaTime);
            }
            catch (Exception e)
            {
                Runtime.Report(e, extension, nameof(CameraExtension.OnCameraStage));
            }
        }
    }

    /// <summary>The rotation that turns +z to <paramref name="direction"/> with +y kept as near up as it goes.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(forward.Y) > 0.9999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static float Approach(float damping, float deltaTime) => 1f - MathF.Exp(-DampingRate * deltaTime / damping);
}
