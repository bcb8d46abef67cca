/*
 * Draws billboards in two phases. WarmUp requests each sprite's texture and hands the same
 * sprites, with their sizes, to the atlas; Draw then builds a camera-facing basis from the view
 * and emits world sprites first and particles after, one quad each. Source picks the atlas cell or
 * a separate texture, and Quad sends the corners to rlgl. Nothing is sorted here, so overlapping
 * quads blend in list order.
 */
using System.Numerics;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Rendering;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>Draws particles and world sprites as camera-facing quads, after everything solid, from one atlas where it can.</summary>
internal sealed class EffectDrawer : IDisposable
{
    /// <summary>
    /// Atlas lookups go by sprite and size, so WarmUp and Draw must use the same constant for a
    /// sprite or Source falls back to its separate texture.
    /// </summary>
    private const int SpriteSize = 128;
    private const int ParticleSize = 64;

    private readonly SpriteTextures _textures;
    private readonly SpriteAtlas _atlas = new();
    /// <summary>
    /// Scratch list for WarmUp, emptied after the build so it holds no sprites between scenes.
    /// </summary>
    private readonly List<(Sprite, int)> _atlasSprites = new();
    private readonly Sprite _dot = new("(particle dot)", "circle", [Engine.Color.White]);
    private readonly Sprite _star = new("(particle star)", "star", [Engine.Color.White]);

    public EffectDrawer(SpriteTextures textures)
    {
        _textures = textures;
    }

    /// <summary>Paints the particles' textures, and these as world sprites, before their scene is shown.</summary>
    public void WarmUp(List<SpriteRenderer> sprites, List<Sprite> more)
    {
        _atlasSprites.Clear();
        _atlasSprites.Add((_dot, ParticleSize));
        _atlasSprites.Add((_star, ParticleSize));
        foreach (var sprite in more)
        {
            _textures.Get(sprite, SpriteSize, SpriteSize);
            _atlasSprites.Add((sprite, SpriteSize));
        }
        _textures.Get(_dot, ParticleSize, ParticleSize);
        _textures.Get(_star, ParticleSize, ParticleSize);
        foreach (var sprite in sprites)
        {
            if (sprite.Sprite is not null)
            {
                _textures.Get(sprite.Sprite, SpriteSize, SpriteSize);
                _atlasSprites.Add((sprite.Sprite, SpriteSize));
            }
        }
        _atlas.Build(_atlasSprites);
        _atlasSprites.Clear();
    }

    public void Draw(List<ParticleEffect> effects, List<SpriteRenderer> sprites, in FrameView view)
    {
        // Flushes what is already batched; otherwise those earlier vertices would be drawn with
        // depth writes off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var right = Vector3.Normalize(Vector3.Cross(view.Up, view.Forward));
        // Crossing again makes up perpendicular to both other axes even when view.Up is tilted
        // against Forward. The two must not be parallel, or the zero cross product normalizes to
        // NaN.
        var up = Vector3.Normalize(Vector3.Cross(view.Forward, right));
        foreach (var sprite in sprites)
        {
            if (sprite.Sprite is null)
            {
                continue;
            }
            var t = sprite.Transform;
            var scale = t.LossyScale;
            // Quad takes half extents: a scale of 2 reaches 1 unit each way from the centre. The
            // transform's rotation plays no part.
            Quad(Source(sprite.Sprite, SpriteSize), t.Position, right * scale.X * 0.5f, up * scale.Y * 0.5f, ToonShader.Convert(sprite.Color));
        }
        foreach (var effect in effects)
        {
            var local = effect.Space == ParticleSpace.Local;
            var toWorld = effect.Transform.LocalToWorld;
            var shape = effect.Shape;
            var texture = shape switch
            {
                ParticleShape.Circle or ParticleShape.Puff or ParticleShape.Spark => Source(_dot, ParticleSize),
                ParticleShape.Star => Source(_star, ParticleSize),
                _ => Plain,
            };
            var stretch = effect.Stretch;
            foreach (ref readonly var p in effect.Particles)
            {
                var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var half = p.Size * 0.5f;
                var color = ToonShader.Convert(p.Color);
                // Below a speed of 0.01 the direction is unreliable, so a slow streak or spark is
                // drawn as an ordinary rotated quad below.
                if (shape is ParticleShape.Streak or ParticleShape.Spark && p.Velocity.LengthSquared() > 1e-4f)
                {
                    // Streaks lie along their motion, as long as their speed says.
                    var along = Vector3.Normalize(p.Velocity);
                    var side = Vector3.Cross(along, view.Forward);
                    // Motion straight towards or away from the camera leaves no sideways
                    // direction, so the camera's right stands in.
                    side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : right;
                    // Half length: size 0.2, speed 4 and stretch 0.1 give 0.1 + 0.2 = 0.3.
                    var length = half + p.Velocity.Length() * stretch * 0.5f;
                    Quad(texture, at, along * length, side * half * 0.45f, color);
                    continue;
                }
                var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
                // Turns both axes within the camera plane; at 90 degrees r becomes up and u
                // becomes minus right.
                var r = right * cos + up * sin;
                var u = up * cos - right * sin;
                // A flake flutters: its width swings as it turns.
                var squash = shape == ParticleShape.Flake ? 0.35f + 0.65f * MathF.Abs(MathF.Sin(p.Age * 9f + p.Lifetime * 17f)) : 1f;
                // Squash narrows only the width: with half at 0.1, a flake's half width swings
                // between 0.035 and 0.1.
                Quad(texture, at, r * half * squash, u * half, color);
            }
        }
        // The quads must be flushed before depth writes return, or they would write depth
        // themselves.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Texture 0 makes Quad bind rlgl's default white texture, leaving just the vertex colour.
    /// </summary>
    private static readonly QuadSource Plain = new(0, new SpriteAtlas.Cell(0f, 0f, 1f, 1f, 0));

    // The sprite's cell in the atlas, or its own texture when the atlas was made without it.
    private QuadSource Source(Sprite sprite, int size) => _atlas.TryGet(sprite, size, out var cell)
        ? new QuadSource(_atlas.Texture.Id, cell)
        : new QuadSource(_textures.Get(sprite, size, size).Id, new SpriteAtlas.Cell(0f, 0f, 1f, 1f, size));

    private static void Quad(QuadSource source, Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        // Quads of one texture in a row join one draw.
        Rlgl.SetTexture(source.Texture != 0 ? source.Texture : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var c = source.Cell;
        // Corners run top left, bottom left, bottom right, top right, with V growing downwards.
        Vertex(centre - right + up, c.U, c.V);
        Vertex(centre - right - up, c.U, c.V + c.Height);
        Vertex(centre + right - up, c.U + c.Width, c.V + c.Height);
        Vertex(centre + right + up, c.U + c.Width, c.V);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The textures came in through the constructor and are left to their owner.
    /// </summary>
    public void Dispose() => _atlas.Dispose();

    private readonly record struct QuadSource(uint Texture, SpriteAtlas.Cell Cell);

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
