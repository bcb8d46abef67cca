using System.Numerics;
using Pondelo.Desktop;
using Raylib_cs;

namespace Pondelo.Bench;

/// <summary>
/// The most a raylib loop can do with this frame's meshes: replays a frozen draw list with
/// nothing else (no engine step, scene walk, culling, sky, labels, particles or UI).
/// </summary>
internal sealed unsafe class CeilingLoop
{
    private readonly DrawList _list;
    private readonly ToonShader _toon;
    // Raylib's default material; its small map array lives until the window closes.
    private Material _plain;

    public CeilingLoop(DrawList list, ToonShader toon)
    {
        _list = list;
        _toon = toon;
        _plain = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws <paramref name="frames"/> frames with the toon shader or raylib's default material; returns the triangles sent.</summary>
    public long Run(int frames, bool toon)
    {
        var view = _list.View;
        var camera = new Camera3D(view.Position, view.Position + view.Forward, view.Up, 60f, CameraProjection.Perspective);
        long triangles = 0;
        for (var f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(18, 20, 32, 255));
            Raylib.BeginMode3D(camera);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
            if (toon)
            {
                _toon.BeginFrame(_list.SunDirection, view.Position, _list.FogColor, _list.Fog, _list.FogStart, _list.FogEnd);
            }
            triangles += Draw(_list.Solid, toon);
            Rlgl.DisableDepthMask();
            triangles += Draw(_list.Shadows, toon);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        return triangles;
    }

    private int Draw(List<MeshDraw> draws, bool toon)
    {
        var triangles = 0;
        var replay = new ToonReplay(_toon);
        foreach (var d in draws)
        {
            if (toon)
            {
                triangles += replay.Draw(d);
                continue;
            }
            _plain.Maps[(int)MaterialMapIndex.Albedo].Color = ToonShader.Convert(d.Main);
            Raylib.DrawMesh(d.Mesh, _plain, d.Transposed);
            triangles += d.Mesh.TriangleCount;
        }
        return triangles;
    }
}
