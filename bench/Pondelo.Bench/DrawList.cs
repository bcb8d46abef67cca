using System.Numerics;
using Pondelo.Desktop;
using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pondelo.Engine.Color;
using EngineMaterial = Pondelo.Engine.Rendering.Material;

namespace Pondelo.Bench;

/// <summary>One mesh draw, as the desktop renderer would send it; <paramref name="Ground"/> for the road, ground and water beds, <paramref name="Flat"/> for the flat program.</summary>
internal readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 Transposed, EngineColor Main, EngineColor Shadow, Texture2D? Texture, Vector2 Tiling, Vector2 Offset, bool Ground = false, bool Flat = false);

/// <summary>
/// A frozen copy of one frame's mesh draws: the same meshes, levels of detail, culling and
/// shadow discs the desktop renderer chooses, read once from the scene so a loop can replay
/// them with no engine at all.
/// </summary>
internal sealed class DrawList
{
    private static readonly EngineColor ShadowTone = new(0.05f, 0.06f, 0.12f, 0.28f);

    public readonly List<MeshDraw> Solid = new();
    public readonly List<MeshDraw> Shadows = new();

    private readonly SceneWalk _walk = new();
    private readonly MeshOrder _order = new();
    private int? _detail;

    public FrameView View;
    public Vector3 SunDirection;
    public EngineColor FogColor;
    public bool Fog;
    public float FogStart;
    public float FogEnd;

    /// <summary>Triangles of one replay.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Reads this frame's draws. <paramref name="detail"/> forces one level of detail on every
    /// mesh; without <paramref name="bodies"/> only the ground and props are kept; without
    /// <paramref name="parts"/> the bodies leave only their shadows. Refills <paramref name="into"/>
    /// when given, so a capture every few frames makes no garbage for the run's collector.
    /// </summary>
    public static DrawList Capture(GameRuntime runtime, GpuMeshes meshes, SpriteTextures textures, int width, int height, int? detail = null, bool bodies = true,
        bool parts = true, DrawList? into = null)
    {
        var list = into ?? new DrawList();
        list.Clear();
        list._detail = detail;
        var walk = list._walk;
        walk.Collect(runtime.Scenes);
        var camera = runtime.Cameras.Main;
        list.View = FrameView.From(camera?.Transform ?? walk.Camera, camera?.FieldOfView ?? 60f, width, height);
        var env = runtime.Environment;
        list.SunDirection = env.SunDirection;
        list.FogColor = env.FogColor;
        list.Fog = env.Fog;
        list.FogStart = env.FogStart;
        list.FogEnd = env.FogEnd;
        list.AddMeshes(walk, meshes, textures);
        if (bodies)
        {
            if (parts)
            {
                list.AddBodies(walk.Bodies, meshes);
            }
            list.AddShadows(walk.Bodies, meshes, runtime);
        }
        return list;
    }

    /// <summary>Drops every draw and keeps the camera: a frame of clearing and presenting only.</summary>
    public void Clear()
    {
        Solid.Clear();
        Shadows.Clear();
        Triangles = 0;
    }

    // In the renderer's own order: the opaque meshes nearest first, then the see-through ones.
    private void AddMeshes(SceneWalk walk, GpuMeshes meshes, SpriteTextures textures)
    {
        _order.Collect(walk.Meshes, View);
        for (var i = 0; i < _order.OpaqueCount; i++)
        {
            AddMesh(_order.Opaque(i, out var world), world, meshes, textures);
        }
        for (var i = 0; i < _order.SeeThroughCount; i++)
        {
            AddMesh(_order.SeeThrough(i, out var world), world, meshes, textures);
        }
    }

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 world, GpuMeshes meshes, SpriteTextures textures)
    {
        var material = renderer.DrawMaterial;
        var main = material?.Color ?? EngineColor.White;
        var shadow = material is not null && material.HasColor(EngineMaterial.ShadowColor) ? material.GetColor(EngineMaterial.ShadowColor) : ToonShader.ShadeOf(main);
        Texture2D? texture = material?.MainTexture is { } source ? textures.Get(source) : null;
        var mesh = meshes.Get(renderer.Mesh, _detail ?? View.DetailAt(world.Translation));
        Add(Solid, new MeshDraw(mesh, Matrix4x4.Transpose(world), main, shadow, texture, material?.MainTextureScale ?? Vector2.One, material?.MainTextureOffset ?? Vector2.Zero,
            IsGround(renderer.GameObject.Name), Shapes.IsFlatFaced(renderer.Mesh)));
    }

    private void AddBodies(List<BodyRenderer> bodies, GpuMeshes meshes)
    {
        foreach (var body in bodies)
        {
            var bounds = body.WorldBounds;
            if (!View.MayShow(bounds.Center, bounds.Size.Length() * 0.5f))
            {
                continue;
            }
            var detail = _detail ?? View.DetailAt(bounds.Center);
            var matrices = body.PartMatrices;
            var definition = body.Body!;
            for (var i = 0; i < matrices.Length; i++)
            {
                var part = definition.Parts[i];
                // Only the coarsest case drops narrow parts, judged by X alone: at level 2 a part
                // 0.1 wide is skipped on a body of scale 1 but kept at scale 1.5, where it is
                // 0.15.
                if (detail == 2 && part.Size.X * body.Transform.LossyScale.X < 0.12f)
                {
                    continue;
                }
                var mesh = meshes.Get(ShapeName(part.Shape), detail);
                // System.Numerics applies the left matrix first, so the unit shape is sized before
                // the part's matrix places it. Swapping the two would scale the part's position as
                // well.
                var world = Matrix4x4.CreateScale(part.Size) * matrices[i];
                Add(Solid, new MeshDraw(mesh, Matrix4x4.Transpose(world), body.GetPartColor(i), body.GetPartShadowColor(i), null, Vector2.One, Vector2.Zero));
            }
        }
    }

    private void AddShadows(List<BodyRenderer> bodies, GpuMeshes meshes, GameRuntime runtime)
    {
        foreach (var body in bodies)
        {
            var bounds = body.WorldBounds;
            var centre = bounds.Center;
            if (!View.MayShow(centre, bounds.Size.Length() * 0.5f))
            {
                continue;
            }
            var ground = bounds.Min.Y;
            if (runtime.PhysicsWorld.Raycast(new Vector3(centre.X, bounds.Min.Y + 0.5f, centre.Z), -Vector3.UnitY, 6f, out var hit))
            {
                ground = hit.Point.Y;
            }
            var lift = Math.Clamp((bounds.Min.Y - ground) / 4f, 0f, 0.8f);
            var width = MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.75f * (1f - lift * 0.5f);
            var world = Matrix4x4.CreateScale(width, 0.01f, width) * Matrix4x4.CreateTranslation(centre.X, ground + 0.03f, centre.Z);
            Add(Shadows, new MeshDraw(meshes.Get("disc", 2), Matrix4x4.Transpose(world), ShadowTone with { A = ShadowTone.A * (1f - lift) }, ShadowTone, null, Vector2.One, Vector2.Zero, Flat: true));
        }
    }

    /// <summary>
    /// Draws go into either list through here, which keeps Triangles equal to the sum over both.
    /// </summary>
    private void Add(List<MeshDraw> into, MeshDraw draw)
    {
        into.Add(draw);
        Triangles += draw.Mesh.TriangleCount;
    }

    // The level writer's names for the big flat surfaces: road beds, kerbs, ground and water slabs, floors, lava.
    private static bool IsGround(string name) =>
        name.StartsWith("Road", StringComparison.Ordinal) || name.StartsWith("Water", StringComparison.Ordinal) || name.StartsWith("Kerb", StringComparison.Ordinal)
        || name is "Bed" or "Ground" or "Floor" or "Lava";

    private static string ShapeName(BodyShape shape) => shape switch
    {
        BodyShape.Sphere => "sphere",
        BodyShape.Capsule => "capsule",
        BodyShape.RoundedBox => "roundedBox",
        BodyShape.Cylinder => "cylinder",
        BodyShape.Cone => "cone",
        _ => "cube",
    };
}
