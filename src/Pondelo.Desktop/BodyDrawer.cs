using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Physics;
using Raylib_cs;
using EngineColor = Pondelo.Engine.Color;

namespace Pondelo.Desktop;

/// <summary>
/// Draws characters part by part from their posed matrices, fewer triangles far away, and a soft
/// round shadow on the ground under each.
/// </summary>
internal sealed class BodyDrawer
{
    private static readonly EngineColor ShadowTone = new(0.05f, 0.06f, 0.12f, 0.28f);

    private readonly GpuMeshes _meshes;
    private readonly ToonShader _toon;
    private readonly Dictionary<BodyRenderer, MergedBody?[]> _merged = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyRenderer> _gone = new();
    // Meshes of characters no longer shown (a gathered partner), ready for the next of their kind.
    private readonly Dictionary<(BodyDefinition, int), Stack<MergedBody>> _spare = new();

    public BodyDrawer(GpuMeshes meshes, ToonShader toon)
    {
        _meshes = meshes;
        _toon = toon;
    }

    public int Draw(List<BodyRenderer> bodies, in FrameView view, PhysicsWorld physics)
    {
        var triangles = 0;
        _toon.SetTexture(null, Vector2.One, Vector2.Zero);
        foreach (var body in bodies)
        {
            var bounds = body.WorldBounds;
            var centre = bounds.Center;
            var radius = bounds.Size.Length() * 0.5f;
            if (!view.MayShow(centre, radius))
            {
                continue;
            }
            var merged = Merged(body, view.DetailAt(centre));
            merged.Update(body);
            Raylib.DrawMesh(merged.Mesh, _toon.BodyMaterial, Matrix4x4.Identity);
            triangles += merged.TriangleCount;
        }
        Forget();
        return triangles + DrawShadows(bodies, view, physics);
    }

    /// <summary>
    /// Builds each character's mesh at every detail before its scene is shown: a crowd walking
    /// into view would otherwise build dozens of them in one frame.
    /// </summary>
    public void WarmUp(List<BodyRenderer> bodies)
    {
        _merged.EnsureCapacity(_merged.Count + bodies.Count);
        foreach (var body in bodies)
        {
            if (body.Body is null)
            {
                continue;
            }
            for (var detail = 0; detail < 3; detail++)
            {
                Merged(body, detail);
                SparesOf(body.Body, detail);
            }
        }
    }

    /// <summary>The meshes the last frame drew for these bodies, as posed then, without posing them again.</summary>
    internal void Posed(List<BodyRenderer> bodies, in FrameView view, List<(Mesh Mesh, int Triangles)> into)
    {
        foreach (var body in bodies)
        {
            var bounds = body.WorldBounds;
            if (view.MayShow(bounds.Center, bounds.Size.Length() * 0.5f)
                && _merged.TryGetValue(body, out var levels) && levels[view.DetailAt(bounds.Center)] is { } merged)
            {
                into.Add((merged.Mesh, merged.TriangleCount));
            }
        }
    }

    private int DrawShadows(List<BodyRenderer> bodies, in FrameView view, PhysicsWorld physics)
    {
        var triangles = 0;
        _toon.SetTexture(null, Vector2.One, Vector2.Zero, flat: true);
        Rlgl.DisableDepthMask();
        foreach (var body in bodies)
        {
            var bounds = body.WorldBounds;
            var centre = bounds.Center;
            if (!view.MayShow(centre, bounds.Size.Length() * 0.5f))
            {
                continue;
            }
            var ground = bounds.Min.Y;
            if (physics.Raycast(new Vector3(centre.X, bounds.Min.Y + 0.5f, centre.Z), -Vector3.UnitY, 6f, out var hit))
            {
                ground = hit.Point.Y;
            }
            // The shadow shrinks and fades as the character rises (a jump, a kicked boss).
            var lift = Math.Clamp((bounds.Min.Y - ground) / 4f, 0f, 0.8f);
            var width = MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.75f * (1f - lift * 0.5f);
            _toon.SetColors(ShadowTone with { A = ShadowTone.A * (1f - lift) }, ShadowTone, flat: true);
            var mesh = _meshes.Get("disc", 2);
            var world = Matrix4x4.CreateScale(width, 0.01f, width) * Matrix4x4.CreateTranslation(centre.X, ground + 0.03f, centre.Z);
            Raylib.DrawMesh(mesh, _toon.FlatMaterial, Matrix4x4.Transpose(world));
            triangles += mesh.TriangleCount;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return triangles;
    }

    private MergedBody Merged(BodyRenderer body, int detail)
    {
        if (!_merged.TryGetValue(body, out var levels))
        {
            levels = new MergedBody?[3];
            _merged[body] = levels;
        }
        var merged = levels[detail];
        if (merged is null || merged.Definition != body.Body)
        {
            if (merged is not null)
            {
                Spare(merged);
            }
            merged = _spare.TryGetValue((body.Body!, detail), out var spares) && spares.Count > 0
                ? spares.Pop()
                : new MergedBody(body.Body!, detail);
            levels[detail] = merged;
        }
        return merged;
    }

    private void Spare(MergedBody merged) => SparesOf(merged.Definition, merged.Detail).Push(merged);

    private Stack<MergedBody> SparesOf(BodyDefinition body, int detail)
    {
        if (!_spare.TryGetValue((body, detail), out var spares))
        {
            spares = new Stack<MergedBody>();
            _spare[(body, detail)] = spares;
        }
        return spares;
    }

    /// <summary>Lets go of the meshes of characters that no longer exist.</summary>
    private void Forget()
    {
        _gone.Clear();
        foreach (var body in _merged.Keys)
        {
            if (body.IsDestroyed || !body.GameObject.ActiveInHierarchy)
            {
                _gone.Add(body);
            }
        }
        foreach (var body in _gone)
        {
            foreach (var m in _merged[body])
            {
                if (m is not null)
                {
                    Spare(m);
                }
            }
            _merged.Remove(body);
        }
    }

    internal static string ShapeName(BodyShape shape) => shape switch
    {
        BodyShape.Sphere => "sphere",
        BodyShape.Capsule => "capsule",
        BodyShape.RoundedBox => "roundedBox",
        BodyShape.Cylinder => "cylinder",
        BodyShape.Cone => "cone",
        _ => "cube",
    };
}
