using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pondelo.Engine.Color;

namespace Pondelo.Desktop;

/// <summary>Draws a frame of the running game: the world with toon shading and fog, the sky where the world leaves it open, world labels, then the UI.</summary>
internal sealed class DesktopRenderer : IFrameSystem, IDisposable
{
    private readonly SceneWalk _walk = new();
    private readonly List<PlacedLabel> _labels = new();
    private readonly GpuMeshes _meshes = new();
    private readonly ToonShader _toon = new();
    private readonly FontCache _fonts;
    private readonly SpriteTextures _textures = new();
    private readonly UiDrawer _ui;
    private readonly BodyDrawer _bodies;
    private readonly EffectDrawer _effects;
    private readonly WorldTarget _target = new();
    private readonly SceneWarmUp _warmUp = new();
    private readonly MeshOrder _order = new();
    private FrameView _view;
    private Engine.Scenes.Scene? _warmed;

    public DesktopRenderer(GameRuntime runtime)
    {
        _fonts = new FontCache(runtime.Log);
        _ui = new UiDrawer(_textures, _fonts);
        _bodies = new BodyDrawer(_toon);
        _effects = new EffectDrawer(_textures);
    }

    /// <summary>The part of the window the game draws in; the host sets it before each frame.</summary>
    public GameArea Area { get; set; } = new(0, 0, 540, 960);

    /// <summary>Triangles sent in the last frame, for the benchmark.</summary>
    public int Triangles { get; private set; }

    public FontCache Fonts => _fonts;

    // What the last frame drew from, for the bench's replay of that frame through these same drawers.
    internal SceneWalk Walk => _walk;
    internal FrameView View => _view;
    internal GpuMeshes Meshes => _meshes;
    internal SpriteTextures Textures => _textures;
    internal ToonShader Toon => _toon;
    internal BodyDrawer Bodies => _bodies;
    internal EffectDrawer Effects => _effects;
    internal UiDrawer Ui => _ui;

    /// <summary>When set, the next frame is also written to this PNG file.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Say on screen whether the next screenshot was saved (the player's F12, not a scripted one).</summary>
    public bool AnnounceScreenshot { get; set; }

    /// <summary>The window's own short notices, drawn over everything after any screenshot.</summary>
    public ScreenNotice Notice { get; } = new();

    /// <summary>What the first screen tells the player about their saved progress; part of the picture.</summary>
    public ScreenNotice StartNotice { get; } = new();

    /// <summary>F3's frames-per-second counter, drawn over everything.</summary>
    public FrameRateCounter FrameRate { get; } = new();

    public void Run(GameRuntime runtime)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 32, 255));
        var area = Area;
        if (!ReferenceEquals(_warmed, runtime.Scenes.Active))
        {
            _warmed = runtime.Scenes.Active;
            _ui.WarmUp(runtime);
            _warmUp.Run(runtime.Scenes.Active, runtime.Content, _meshes, _textures, _bodies, _effects);
        }
        _walk.Collect(runtime.Scenes);
        var camera = runtime.Cameras.Main;
        _view = FrameView.From(camera?.Transform ?? _walk.Camera, camera?.FieldOfView ?? 60f, area.Width, area.Height);
        var env = runtime.Environment;
        if (env.Fog)
        {
            _view.FogHidesPast = MathF.Max(env.FogStart, env.FogEnd);
        }
        var scale = runtime.Platform.Display.RenderScale;
        _target.Begin(area, scale);
        if (!_target.Scaled)
        {
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        }
        var world = _target.Area;

        Raylib.BeginMode3D(new Camera3D(_view.Position, _view.Position + _view.Forward, _view.Up, 60f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(world.X, _target.TargetHeight - world.Y - world.Height, world.Width, world.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
        _toon.BeginFrame(env.SunDirection, _view.Position, env.FogColor, env.Fog, env.FogStart, env.FogEnd);
        Triangles = 0;
        _order.Collect(_walk.Meshes, _view);
        // Opaque surfaces replace what is behind them: blending would only read the pixel back.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < _order.OpaqueCount; i++)
        {
            DrawMesh(_order.Opaque(i, out var placed), placed);
        }
        Rlgl.EnableColorBlend();
        Triangles += _bodies.Draw(_walk.Bodies, _view, runtime.PhysicsWorld);
        // After the characters too, and before anything see-through, which must show the sky behind it.
        DrawSkyBehind(env, world);
        for (var i = 0; i < _order.SeeThroughCount; i++)
        {
            DrawMesh(_order.SeeThrough(i, out var placed), placed);
        }
        _effects.Draw(_walk.Effects, _walk.Sprites, _view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, _target.TargetWidth, _target.TargetHeight);
        Raylib.EndMode3D();
        if (_target.Scaled)
        {
            _target.End(area);
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        }

        DrawLabels(area);
        _ui.Draw(runtime, area);
        Raylib.EndScissorMode();
        StartNotice.Draw(_fonts, area, runtime.Time.UnscaledDeltaTime);
        // Over everything, and in the picture: a screenshot of a slow frame says how slow.
        FrameRate.Draw(_fonts, area, Raylib.GetFrameTime(), scale);
        if (ScreenshotPath is not null)
        {
            // Read the frame before it is shown: after the swap the back buffer is undefined.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = MakeFolderFor(ScreenshotPath) && Raylib.ExportImage(image, ScreenshotPath);
            Raylib.UnloadImage(image);
            if (saved)
            {
                runtime.Log.Info($"Screenshot written to {ScreenshotPath}.");
            }
            else
            {
                runtime.Log.Warning($"The screenshot could not be written to {ScreenshotPath}.");
            }
            if (AnnounceScreenshot)
            {
                Notice.Show(saved ? "Screenshot saved" : "Screenshot could not be saved");
                AnnounceScreenshot = false;
            }
            ScreenshotPath = null;
        }
        // After the capture, so a notice never shows in the picture it announces.
        Notice.Draw(_fonts, area, runtime.Time.UnscaledDeltaTime);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The sky after the opaque world, on the far plane with the depth test on: only the pixels
    /// nothing covers are shaded, not the whole screen under the road.
    /// </summary>
    internal void DrawSkyBehind(SceneEnvironment env, GameArea area)
    {
        var height = (float)area.Height;
        var horizon = Horizon(area.Height);
        var sky = env.Sky;
        // The same two bands as the flat sky, in the viewport's own -1..1 square.
        var split = 1f - 2f * (int)horizon / height;
        var below = 1f - 2f * ((int)horizon + 1) / height;
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Band(1f, below, ToonShader.Convert(sky.Top), ToonShader.Convert(sky.Horizon));
        Band(split, -1f, ToonShader.Convert(sky.Horizon), ToonShader.Convert(sky.Bottom));
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
    }

    // A full-width band from top to bottom (-1..1, up positive) at the far plane, its colour blended downwards.
    private static void Band(float top, float bottom, Raylib_cs.Color from, Raylib_cs.Color to)
    {
        Rlgl.Color4ub(from.R, from.G, from.B, from.A);
        Rlgl.Vertex3f(-1f, top, 1f);
        Rlgl.Color4ub(to.R, to.G, to.B, to.A);
        Rlgl.Vertex3f(-1f, bottom, 1f);
        Rlgl.Vertex3f(1f, bottom, 1f);
        Rlgl.Color4ub(from.R, from.G, from.B, from.A);
        Rlgl.Vertex3f(1f, top, 1f);
    }

    // Where the horizon sits on screen depends on the camera's pitch; the view measures the whole
    // game area, the sky may be drawn into a smaller texture.
    private float Horizon(int height)
    {
        var flat = new Vector3(_view.Forward.X, 0, _view.Forward.Z);
        var horizon = height * 0.5f;
        if (flat.LengthSquared() > 1e-4f && _view.ToScreen(_view.Position + Vector3.Normalize(flat) * 300f, out var h, out _))
        {
            horizon = Math.Clamp(h.Y * height / _view.Height, 0, height);
        }
        return horizon;
    }

    private void DrawMesh(MeshRenderer renderer, in Matrix4x4 world)
    {
        var material = renderer.DrawMaterial;
        var main = material?.Color ?? EngineColor.White;
        var shadow = material is not null && material.HasColor(Engine.Rendering.Material.ShadowColor)
            ? material.GetColor(Engine.Rendering.Material.ShadowColor)
            : ToonShader.ShadeOf(main);
        var flat = Shapes.IsFlatFaced(renderer.Mesh);
        _toon.SetColors(main, shadow, flat);
        if (material?.MainTexture is { } texture)
        {
            _toon.SetTexture(_textures.Get(texture), material.MainTextureScale, material.MainTextureOffset, flat);
        }
        else
        {
            _toon.SetTexture(null, Vector2.One, Vector2.Zero, flat);
        }
        var mesh = _meshes.Get(renderer.Mesh, _view.DetailAt(world.Translation));
        Triangles += mesh.TriangleCount;
        Raylib.DrawMesh(mesh, _toon.SurfaceMaterial(flat), Matrix4x4.Transpose(world));
    }

    internal void DrawLabels(GameArea area)
    {
        // Labels near the screen's edges slide in to show whole; one that then lands on another
        // label is left out rather than drawn over it.
        const float margin = 6f;
        _labels.Clear();
        foreach (var label in _walk.Labels)
        {
            if (string.IsNullOrEmpty(label.Text) || !_view.ToScreen(label.Transform.Position, out var at, out var depth))
            {
                continue;
            }
            // World height to pixels at this depth.
            var size = label.Size * label.Transform.LossyScale.Y * _view.Projection.M22 * _view.Height * 0.5f / depth;
            if (size < 4f || at.X < 0f || at.X > area.Width || at.Y < 0f || at.Y > area.Height)
            {
                continue;
            }
            _fonts.Require(label.Text);
            var half = _fonts.Measure(label.Text, size) / 2f;
            if (half.X * 2f + margin * 2f > area.Width || half.Y * 2f + margin * 2f > area.Height)
            {
                continue;
            }
            var whole = new Vector2(
                Math.Clamp(at.X, half.X + margin, area.Width - half.X - margin),
                Math.Clamp(at.Y, half.Y + margin, area.Height - half.Y - margin));
            _labels.Add(new PlacedLabel(label, whole, half, size, whole != at));
        }
        for (var i = 0; i < _labels.Count; i++)
        {
            var placed = _labels[i];
            if (placed.Slid && Overlaps(i))
            {
                continue;
            }
            var label = placed.Label;
            _fonts.Draw(label.Text, new Vector2(area.X, area.Y) + placed.Centre - placed.Half, placed.Size, ToonShader.Convert(label.Color), ToonShader.Convert(label.OutlineColor), MathF.Max(1f, placed.Size * 0.06f));
        }
    }

    // Whether a slid label covers a label that stands where it belongs, or one slid before it.
    private bool Overlaps(int index)
    {
        var a = _labels[index];
        for (var i = 0; i < _labels.Count; i++)
        {
            var b = _labels[i];
            if (i == index || (b.Slid && i > index))
            {
                continue;
            }
            var gap = Vector2.Abs(a.Centre - b.Centre) - (a.Half + b.Half);
            if (gap.X < 0f && gap.Y < 0f)
            {
                return true;
            }
        }
        return false;
    }

    private readonly record struct PlacedLabel(TextLabel Label, Vector2 Centre, Vector2 Half, float Size, bool Slid);

    public void Dispose()
    {
        _meshes.Dispose();
        _bodies.Dispose();
        _effects.Dispose();
        _target.Dispose();
        FrameRate.Dispose();
        _textures.Dispose();
        _toon.Dispose();
        _fonts.Dispose();
    }

    // A data folder that cannot be used must not turn F12 into a crash.
    private static bool MakeFolderFor(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
