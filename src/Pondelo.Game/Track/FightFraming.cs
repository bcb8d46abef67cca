using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Cameras;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>
/// Sits on the fighting view and fits it to the two fighters before the camera glides there: a
/// grown runner and a big boss, crowns included, must stand below the health bars and inside the
/// screen's sides. The view keeps its angle; it only backs away along its line of sight and slides
/// up, down or sideways, and never comes nearer than it was authored.
/// </summary>
public class FightFraming : Behaviour
{
    /// <summary>Highest point a fighter may reach, in viewport height from the bottom: just under the bars.</summary>
    public float top = 0.62f;

    /// <summary>Lowest point a fighter's feet may reach, in viewport height.</summary>
    public float bottom = 0.08f;

    /// <summary>Margin left at either side, in viewport width.</summary>
    public float side = 0.05f;

    private const int Points = 16;
    private const float Farthest = 60f;

    // Sized at creation, so the one fit of a run grows nothing.
    private readonly List<MeshRenderer> _meshes = new(16);
    private readonly List<BodyRenderer> _bodies = new(16);
    private readonly Vector3[] _points = new Vector3[Points];
    private Vector3 _authored;

    protected override void OnCreated()
    {
        _authored = Transform.Position;
    }

    /// <summary>
    /// Moves the view so that a fighter shaped like <paramref name="runner"/> standing at
    /// <paramref name="runnerSpot"/> and the <paramref name="boss"/> where it stands both fit.
    /// </summary>
    public void Fit(Camera camera, GameObject runner, Vector3 runnerSpot, GameObject boss)
    {
        var count = 0;
        count = AddBox(runner, runnerSpot - runner.Transform.Position, count);
        count = AddBox(boss, Vector3.Zero, count);
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        Span<Vector3> local = stackalloc Vector3[Points];
        for (var i = 0; i < count; i++)
        {
            local[i] = Vector3.Transform(_points[i] - _authored, inverse);
        }
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = camera.Aspect;
        // Backing away shrinks everything towards the middle of the screen, so the least distance
        // that leaves room on both axes is found by halving.
        float near = 0f, far = Farthest;
        if (!Fits(local[..count], near, tan, aspect, out _))
        {
            for (var step = 0; step < 24; step++)
            {
                var mid = (near + far) / 2f;
                if (Fits(local[..count], mid, tan, aspect, out _))
                {
                    far = mid;
                }
                else
                {
                    near = mid;
                }
            }
            near = far;
        }
        Fits(local[..count], near, tan, aspect, out var shift);
        Transform.Position = _authored + Vector3.Transform(new Vector3(shift.X, shift.Y, -near), rotation);
    }

    // Whether some sideways and vertical slide of the view, backed away by `back`, holds every point
    // inside the limits; the slide nearest to none of the ones that do.
    private bool Fits(ReadOnlySpan<Vector3> local, float back, float tan, float aspect, out Vector2 shift)
    {
        float lowX = float.MinValue, highX = float.MaxValue, lowY = float.MinValue, highY = float.MaxValue;
        var halfWidth = 1f - 2f * side;
        foreach (var p in local)
        {
            var depth = p.Z + back;
            if (depth <= 0.5f)
            {
                shift = Vector2.Zero;
                return false;
            }
            var reachY = depth * tan;
            var reachX = reachY * aspect * halfWidth;
            lowX = MathF.Max(lowX, p.X - reachX);
            highX = MathF.Min(highX, p.X + reachX);
            lowY = MathF.Max(lowY, p.Y - (top * 2f - 1f) * reachY);
            highY = MathF.Min(highY, p.Y - (bottom * 2f - 1f) * reachY);
        }
        shift = new Vector2(Math.Clamp(0f, lowX, MathF.Max(lowX, highX)), Math.Clamp(0f, lowY, MathF.Max(lowY, highY)));
        return lowX <= highX && lowY <= highY;
    }

    // The corners of a box around everything drawn of a fighter, moved by `offset`.
    private int AddBox(GameObject fighter, Vector3 offset, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        _bodies.Clear();
        fighter.GetComponentsInChildren(_bodies);
        foreach (var body in _bodies)
        {
            var bounds = body.WorldBounds;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }
        // The crown is hidden while the runner leads too few partners, yet may show by the fight.
        _meshes.Clear();
        fighter.GetComponentInChildren<Bosses.Crown>(includeInactive: true)?.GameObject.GetComponentsInChildren(_meshes, includeInactive: true);
        foreach (var mesh in _meshes)
        {
            var at = mesh.Transform.Position;
            var half = Vector3.Abs(mesh.Transform.LossyScale) * 0.5f;
            min = Vector3.Min(min, at - half);
            max = Vector3.Max(max, at + half);
        }
        if (min.X > max.X)
        {
            return count;
        }
        for (var corner = 0; corner < 8; corner++)
        {
            _points[count++] = offset + new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
        }
        return count;
    }
}
