using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Desktop;

/// <summary>
/// Where the camera is this frame and how the world maps to the screen: a left-handed view
/// (+x right, +y up, +z forward) with an OpenGL depth range.
/// </summary>
internal struct FrameView
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Up;
    public float FieldOfView;
    public float Near;
    public float Far;

    /// <summary>Past this distance the fog paints everything its own colour, so nothing there needs drawing.</summary>
    public float FogHidesPast;
    public int Width;
    public int Height;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;

    public static FrameView From(Transform? camera, float fieldOfView, int width, int height)
    {
        var view = new FrameView
        {
            Position = camera?.Position ?? new Vector3(0, 8, -12),
            Forward = camera?.Forward ?? Vector3.Normalize(new Vector3(0, -0.45f, 1)),
            Up = camera?.Up ?? Vector3.UnitY,
            FieldOfView = fieldOfView,
            Near = 0.3f,
            Far = 400f,
            FogHidesPast = float.PositiveInfinity,
            Width = Math.Max(1, width),
            Height = Math.Max(1, height),
        };
        view.View = Matrix4x4.CreateLookAtLeftHanded(view.Position, view.Position + view.Forward, view.Up);
        view.Projection = Perspective(fieldOfView * MathF.PI / 180f, view.Width / (float)view.Height, view.Near, view.Far);
        view.ViewProjection = view.View * view.Projection;
        return view;
    }

    /// <summary>A left-handed perspective with z from -1 (near) to 1 (far), as OpenGL clips.</summary>
    private static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>The screen position of a world point (origin top left), or false behind the camera.</summary>
    public readonly bool ToScreen(Vector3 world, out Vector2 screen, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        depth = clip.W;
        if (clip.W <= Near * 0.5f)
        {
            screen = default;
            return false;
        }
        screen = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * Width, (0.5f - clip.Y / clip.W * 0.5f) * Height);
        return true;
    }

    /// <summary>True when a sphere may be on screen.</summary>
    public readonly bool MayShow(Vector3 centre, float radius)
    {
        var toCentre = centre - Position;
        var along = Vector3.Dot(toCentre, Forward);
        if (along < -radius || along > Far + radius)
        {
            return false;
        }
        var reach = FogHidesPast + radius;
        if (toCentre.LengthSquared() > reach * reach)
        {
            return false;
        }
        var clip = Vector4.Transform(new Vector4(centre, 1f), ViewProjection);
        var w = MathF.Max(clip.W, 0.01f);
        // Grow the screen box by the sphere's projected radius (generous, never wrong).
        var r = radius / w * Projection.M22 * 1.5f + 0.05f;
        return clip.X / w > -1f - r * 2f && clip.X / w < 1f + r * 2f && clip.Y / w > -1f - r && clip.Y / w < 1f + r;
    }

    /// <summary>Level of detail by distance: 0 near, 1 middle, 2 far.</summary>
    public readonly int DetailAt(Vector3 point)
    {
        var d = Vector3.Distance(point, Position);
        return d < 28f ? 0 : d < 70f ? 1 : 2;
    }
}
