using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Physics;
using Raylib_cs;
using EngineColor = Pondelo.Engine.Color;

namespace Pondelo.Desktop;

/// <summary>
/// Draws characters from their posed matrices, fewer triangles far away, and a soft round shadow
/// on the ground under each: every character of a frame in one batch, every shadow in another.
/// </summary>
internal sealed class BodyDrawer : IDisposable
{
    private static readonly EngineColor ShadowTone = new(0.05f, 0.06f, 0.12f, 0.28f);

    private readonly ToonShader _toon;
    private readonly BodyBatch _batch = new();
    private readonly BodyBatch _shadows = new();
    private readonly Dictionary<BodyRenderer, MergedBody?[]> _merged = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyRenderer> _gone = new();
    // Meshes of characters no longer shown (a gathered partner), ready for the next of their kind.
    private readonly Dictionary<(BodyDefinition, int), Stack<MergedBody>> _spare = new();

    public BodyDrawer(ToonShader toon)
    {
        _toon = toon;
    }

    public int Draw(List<BodyRenderer> bodies, in FrameView view, PhysicsWorld physics)
    {
        _batch.Begin();
        foreach (var body in bodies)
        {
            var bounds = body.WorldBounds;
            var centre = bounds.Center;
            var radius = bounds.Size.Length() * 0.5f;
            if (!view.MayShow(centre, radius))
            {
                continue;
            }
            Merged(body, view.DetailAt(centre)).Write(body, _batch);
        }
        var triangles = _batch.Draw(_toon.BodyMaterial);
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
        var vertices = 0;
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
            vertices += _merged[body][0]!.VertexCount;
        }
        // The buffers a frame with every character in view, all near, would fill.
        _batch.Reserve(vertices);
        _shadows.Reserve(bodies.Count * Shapes.Shared("disc", 2).Positions.Count);
    }

    /// <summary>The meshes the last frame drew for these bodies, as posed then, without posing them again.</summary>
    internal void Posed(List<(Mesh Mesh, int Triangles)> into) => _batch.Drawn(into);

    /// <summary>The shadow batches the last frame drew, as placed then.</summary>
    internal void PosedShadows(List<(Mesh Mesh, int Triangles)> into) => _shadows.Drawn(into);

    private int DrawShadows(List<BodyRenderer> bodies, in FrameView view, PhysicsWorld physics)
    {
        var disc = Shapes.Shared("disc", 2);
        _shadows.Begin();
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
            var world = Matrix4x4.CreateScale(width, 0.01f, width) * Matrix4x4.CreateTranslation(centre.X, ground + 0.03f, centre.Z);
            AddShadow(disc, world, MergedBody.Pack(ShadowTone with { A = ShadowTone.A * (1f - lift) }));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var triangles = _shadows.Draw(_toon.BodyMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return triangles;
    }

    private void AddShadow(MeshData disc, Matrix4x4 world, uint color)
    {
        var chunk = _shadows.Take(disc.Positions.Count, disc.Indices.Count, out var first);
        var k = chunk.Indices - disc.Indices.Count;
        foreach (var idx in disc.Indices)
        {
            chunk.Index[k++] = (ushort)(idx + first);
        }
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var shadow = new Vector4(ShadowTone.R, ShadowTone.G, ShadowTone.B, ShadowTone.A);
        for (var j = 0; j < disc.Positions.Count; j++)
        {
            chunk.Positions[first + j] = Vector3.Transform(disc.Positions[j], world);
            chunk.Normals[first + j] = Vector3.Normalize(Vector3.TransformNormal(disc.Normals[j], normalMatrix));
            chunk.Colors[first + j] = color;
            chunk.Shadows[first + j] = shadow;
        }
    }

    /// <summary>
    /// Detail must be 0 to 2. A changed definition replaces the mesh at the requested level; the
    /// other levels follow when they are next asked for.
    /// </summary>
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
            // Being out of view is no reason to let go; a body must be destroyed or inactive.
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

    public void Dispose()
    {
        _batch.Dispose();
        _shadows.Dispose();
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
