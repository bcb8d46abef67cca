using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Pondelo.Desktop;
using Raylib_cs;

namespace Pondelo.Bench;

/// <summary>
/// The fair ceiling: the frame the engine just drew, drawn again with the game held still, through
/// the renderer's own drawers (sky, bodies and their shadows as batched, sprites and particles,
/// labels, UI) and a frozen list of its mesh draws. Left out: the engine step, the scene walk,
/// culling and the posing of bodies.
/// </summary>
internal sealed class FairCeiling
{
    /// <summary>The passes of a frame, as the per-pass timings name them (the sky is drawn after the characters).</summary>
    public static readonly string[] PassNames = ["sky", "ground and water", "props", "characters", "sprites and particles", "labels and UI"];

    private readonly DesktopHost _host;
    private readonly List<(Mesh Mesh, int Triangles)> _posed = new();
    private readonly List<(Mesh Mesh, int Triangles)> _shadows = new();
    private readonly double[] _passes = new double[PassNames.Length];
    private readonly DrawList _list = new();

    public FairCeiling(DesktopHost host)
    {
        _host = host;
    }

    /// <summary>Seconds each pass took in the last <see cref="TimePasses"/>, the GPU drained after each.</summary>
    public ReadOnlySpan<double> Passes => _passes;

    private DesktopRenderer Renderer => _host.Renderer;

    /// <summary>Freezes what the last frame drew; call right after it, before the next engine step.</summary>
    public DrawList Freeze()
    {
        var renderer = Renderer;
        var area = renderer.Area;
        // The bodies come as the renderer's own posed meshes below; their parts one by one would draw them twice.
        DrawList.Capture(_host.Runtime, renderer.Meshes, renderer.Textures, area.Width, area.Height, bodies: true, parts: false, into: _list);
        _posed.Clear();
        renderer.Bodies.Posed(_posed);
        _shadows.Clear();
        renderer.Bodies.PosedShadows(_shadows);
        return _list;
    }

    /// <summary>
    /// Draws the frozen frame once, as the engine would (meshes in the scene's order); without
    /// <paramref name="labelsAndUi"/> it leaves those out, to show the comparison notices a missing pass.
    /// Returns the triangles sent.
    /// </summary>
    public long Draw(bool labelsAndUi = true) => Frame(drain: false, labelsAndUi);

    /// <summary>One more frame of the frozen view, the GPU drained after each pass and the passes timed; not a frame to compare.</summary>
    public void TimePasses() => Frame(drain: true, labelsAndUi: true);

    private long Frame(bool drain, bool labelsAndUi)
    {
        var renderer = Renderer;
        var runtime = _host.Runtime;
        var area = renderer.Area;
        var view = _list.View;
        var toon = renderer.Toon;
        long triangles = 0;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 32, 255));
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        var started = Drain(drain, -1, 0);

        Raylib.BeginMode3D(new Camera3D(view.Position, view.Position + view.Forward, view.Up, 60f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, Raylib.GetRenderHeight() - area.Y - area.Height, area.Width, area.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        toon.BeginFrame(_list.SunDirection, view.Position, _list.FogColor, _list.Fog, _list.FogStart, _list.FogEnd);
        // As the renderer draws: the opaque world without blending, the sky after it where nothing covers it.
        Rlgl.DisableColorBlend();
        if (drain)
        {
            triangles += Meshes(toon, ground: true, opaque: true);
            started = Drain(drain, 1, started);
            triangles += Meshes(toon, ground: false, opaque: true);
            started = Drain(drain, 2, started);
        }
        else
        {
            triangles += Meshes(toon, ground: null, opaque: true);
        }
        Rlgl.EnableColorBlend();
        toon.SetTexture(null, Vector2.One, Vector2.Zero);
        foreach (var (mesh, count) in _posed)
        {
            Raylib.DrawMesh(mesh, toon.BodyMaterial, Matrix4x4.Identity);
            triangles += count;
        }
        // The shadows as the renderer sent them: its own batches, the depth left alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (mesh, count) in _shadows)
        {
            Raylib.DrawMesh(mesh, toon.BodyMaterial, Matrix4x4.Identity);
            triangles += count;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        started = Drain(drain, 3, started);
        renderer.DrawSkyBehind(runtime.Environment, area);
        started = Drain(drain, 0, started);
        triangles += Meshes(toon, ground: null, opaque: false);
        renderer.Effects.Draw(renderer.Walk.Effects, renderer.Walk.Sprites, view);
        Rlgl.DrawRenderBatchActive();
        started = Drain(drain, 4, started);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndMode3D();

        if (labelsAndUi)
        {
            renderer.DrawLabels(area);
            renderer.Ui.Draw(runtime, area);
        }
        Raylib.EndScissorMode();
        Drain(drain, 5, started);
        Raylib.EndDrawing();
        return triangles;
    }

    // The opaque meshes or the see-through ones, in the renderer's order (null), or only the flat surfaces, or only the rest.
    private long Meshes(ToonShader toon, bool? ground, bool opaque)
    {
        long triangles = 0;
        var replay = new ToonReplay(toon);
        foreach (var d in _list.Solid)
        {
            if ((ground is { } g && d.Ground != g) || (d.Main.A >= 1f) != opaque)
            {
                continue;
            }
            triangles += replay.Draw(d);
        }
        return triangles;
    }

    // Flushes raylib's batch and waits for the GPU, then books the time since the last pass ended.
    private long Drain(bool drain, int pass, long started)
    {
        if (!drain)
        {
            return 0;
        }
        Rlgl.DrawRenderBatchActive();
        glFinish();
        var now = Stopwatch.GetTimestamp();
        if (pass >= 0)
        {
            _passes[pass] = Stopwatch.GetElapsedTime(started, now).TotalSeconds;
        }
        return now;
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}
