using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Cameras;

/// <summary>
/// The camera that draws: a perspective view from its object along the object's +z, with +x to
/// the right and +y up on screen. Viewport units run from (0, 0) bottom left to (1, 1) top
/// right; screen pixels have the same origin and the size <see cref="Input.PointerState.ScreenSize"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainTag = "MainCamera";

    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Whether the camera draws and counts when the main camera is looked for.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The screen size in pixels.</summary>
    public Vector2 ScreenSize => Runtime.Pointer.ScreenSize;

    /// <summary>Width over height of the screen (1 when the size is unknown).</summary>
    public float Aspect
    {
        get
        {
            var size = ScreenSize;
            return size.X > 0 && size.Y > 0 ? size.X / size.Y : 1f;
        }
    }

    /// <summary>From world space to the camera's space (x right, y up, z forward).</summary>
    public Matrix4x4 View
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>From the camera's space to clip space: x and y in -1..1 after the divide, depth 0 at the near plane, 1 at the far.</summary>
    public Matrix4x4 Projection =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 1f, 179f) * DegToRad, Aspect, NearClip, FarClip);

    /// <summary><see cref="View"/> then <see cref="Projection"/> (row vectors: <c>Vector4.Transform(p, ViewProjection)</c>).</summary>
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Screen pixels to viewport units.</summary>
    public Vector2 ScreenToViewport(Vector2 screen)
    {
        var size = ScreenSize;
        return new Vector2(size.X > 0 ? screen.X / size.X : 0f, size.Y > 0 ? screen.Y / size.Y : 0f);
    }

    /// <summary>Viewport units to screen pixels.</summary>
    public Vector2 ViewportToScreen(Vector2 viewport) => viewport * ScreenSize;

    /// <summary>A world point in viewport units; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, local.Z);
        }
        var tan = HalfHeightTan();
        var x = local.X / (local.Z * tan * Aspect);
        var y = local.Y / (local.Z * tan);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>A world point in screen pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        var size = ScreenSize;
        return new Vector3(v.X * size.X, v.Y * size.Y, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var tan = HalfHeightTan();
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a viewport point.</summary>
    public Ray ViewportToRay(Vector2 viewport)
    {
        var tan = HalfHeightTan();
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    /// <summary>
    /// The main camera of a scene: the first enabled camera on an active object tagged
    /// <see cref="MainTag"/>, else the first enabled camera, in scene order.
    /// </summary>
    internal static Camera? FindMain(Scene scene, List<Camera> scratch)
    {
        scratch.Clear();
        scene.FindComponents(scratch);
        Camera? first = null;
        foreach (var camera in scratch)
        {
            if (!camera.Enabled)
            {
                continue;
            }
            if (camera.GameObject.CompareTag(MainTag))
            {
                scratch.Clear();
                return camera;
            }
            first ??= camera;
        }
        scratch.Clear();
        return first;
    }

    private float HalfHeightTan() => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * DegToRad);
}
