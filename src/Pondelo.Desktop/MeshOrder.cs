using System.Numerics;
using Pondelo.Engine.Rendering;
using EngineColor = Pondelo.Engine.Color;

namespace Pondelo.Desktop;

/// <summary>
/// The meshes a frame shows, in the order they are drawn: the opaque ones nearest first, so the
/// depth test turns away the pixels they hide before any is shaded, then the see-through ones in
/// the scene's order, over whatever stands behind them.
/// </summary>
internal sealed class MeshOrder
{
    private MeshRenderer[] _opaque = new MeshRenderer[256];
    private Matrix4x4[] _opaqueWorld = new Matrix4x4[256];
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private readonly List<MeshRenderer> _seeThrough = new();
    private readonly List<Matrix4x4> _seeThroughWorld = new();

    public int OpaqueCount { get; private set; }

    public int SeeThroughCount => _seeThrough.Count;

    /// <summary>Keeps the meshes that may be on screen and sorts the opaque ones by their distance ahead.</summary>
    public void Collect(List<MeshRenderer> meshes, in FrameView view)
    {
        // Let go of last frame's renderers, so a scene left behind is not kept alive here.
        Array.Clear(_opaque, 0, OpaqueCount);
        OpaqueCount = 0;
        _seeThrough.Clear();
        _seeThroughWorld.Clear();
        foreach (var renderer in meshes)
        {
            var t = renderer.Transform;
            var world = t.LocalToWorld;
            var scale = t.LossyScale;
            var radius = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * 0.87f;
            var centre = world.Translation;
            if (!view.MayShow(centre, radius))
            {
                continue;
            }
            if ((renderer.DrawMaterial?.Color ?? EngineColor.White).A < 1f)
            {
                _seeThrough.Add(renderer);
                _seeThroughWorld.Add(world);
                continue;
            }
            if (OpaqueCount == _opaque.Length)
            {
                Grow();
            }
            _opaque[OpaqueCount] = renderer;
            _opaqueWorld[OpaqueCount] = world;
            _keys[OpaqueCount] = Vector3.Dot(centre - view.Position, view.Forward);
            _order[OpaqueCount] = OpaqueCount;
            OpaqueCount++;
        }
        // Primitive keys and indices: sorting them allocates nothing.
        Array.Sort(_keys, _order, 0, OpaqueCount);
    }

    /// <summary>The i-th opaque mesh, nearest first, and where it stands.</summary>
    public MeshRenderer Opaque(int i, out Matrix4x4 world)
    {
        var at = _order[i];
        world = _opaqueWorld[at];
        return _opaque[at];
    }

    /// <summary>The i-th see-through mesh, in the scene's order.</summary>
    public MeshRenderer SeeThrough(int i, out Matrix4x4 world)
    {
        world = _seeThroughWorld[i];
        return _seeThrough[i];
    }

    // Only when a scene shows more meshes than ever before; warm frames never get here.
    private void Grow()
    {
        var size = _opaque.Length * 2;
        Array.Resize(ref _opaque, size);
        Array.Resize(ref _opaqueWorld, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
    }
}
