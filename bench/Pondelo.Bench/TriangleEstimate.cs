using Pondelo.Desktop;
using Pondelo.Engine;
using Pondelo.Engine.Animation;

namespace Pondelo.Bench;

/// <summary>
/// The triangles the desktop renderer would send for the frame just run, worked out without a
/// window: the same walk, culling and levels of detail, with each shape's triangle count taken
/// from the low-poly meshes as they are built on the CPU before upload.
/// </summary>
internal sealed class TriangleEstimate
{
    private readonly SceneWalk _walk = new();
    private readonly Dictionary<(BodyDefinition, int), int> _bodies = new();
    private readonly int _width;
    private readonly int _height;

    public TriangleEstimate(int width = 540, int height = 960)
    {
        _width = width;
        _height = height;
    }

    public int Count(GameRuntime runtime)
    {
        _walk.Collect(runtime.Scenes);
        var camera = runtime.Cameras.Main;
        var view = FrameView.From(camera?.Transform ?? _walk.Camera, camera?.FieldOfView ?? 60f, _width, _height);
        var triangles = 0;
        foreach (var renderer in _walk.Meshes)
        {
            var t = renderer.Transform;
            var scale = t.LossyScale;
            var radius = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * 0.87f;
            var centre = t.LocalToWorld.Translation;
            if (view.MayShow(centre, radius))
            {
                triangles += Shapes.Shared(renderer.Mesh, view.DetailAt(centre)).TriangleCount;
            }
        }
        var disc = Shapes.Shared("disc", 2).TriangleCount;
        foreach (var body in _walk.Bodies)
        {
            var bounds = body.WorldBounds;
            if (view.MayShow(bounds.Center, bounds.Size.Length() * 0.5f))
            {
                // The merged character, then its shadow disc.
                triangles += BodyTriangles(body.Body!, view.DetailAt(bounds.Center)) + disc;
            }
        }
        return triangles;
    }

    private int BodyTriangles(BodyDefinition body, int detail)
    {
        if (!_bodies.TryGetValue((body, detail), out var n))
        {
            foreach (var part in body.Parts)
            {
                n += Shapes.Shared(BodyDrawer.ShapeName(part.Shape), detail).TriangleCount;
            }
            _bodies[(body, detail)] = n;
        }
        return n;
    }
}
