using System.Numerics;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Rendering;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>Draws particles and world sprites as camera-facing quads, after everything solid.</summary>
internal sealed class EffectDrawer
{
    private readonly SpriteTextures _textures;
    private readonly Sprite _dot = new("(particle dot)", "circle", [Engine.Color.White]);
    private readonly Sprite _star = new("(particle star)", "star", [Engine.Color.White]);

    public EffectDrawer(SpriteTextures textures)
    {
        _textures = textures;
    }

    /// <summary>Paints the particles' textures, and these as world sprites, before their scene is shown.</summary>
    public void WarmUp(List<SpriteRenderer> sprites, List<Sprite> more)
    {
        foreach (var sprite in more)
        {
            _textures.Get(sprite, 128, 128);
        }
        _textures.Get(_dot, 64, 64);
        _textures.Get(_star, 64, 64);
        foreach (var sprite in sprites)
        {
            if (sprite.Sprite is not null)
            {
                _textures.Get(sprite.Sprite, 128, 128);
            }
        }
    }

    public void Draw(List<ParticleEffect> effects, List<SpriteRenderer> sprites, in FrameView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var right = Vector3.Normalize(Vector3.Cross(view.Up, view.Forward));
        var up = Vector3.Normalize(Vector3.Cross(view.Forward, right));
        foreach (var sprite in sprites)
        {
            if (sprite.Sprite is null)
            {
                continue;
            }
            var t = sprite.Transform;
            var scale = t.LossyScale;
            var texture = _textures.Get(sprite.Sprite, 128, 128);
            Quad(texture, t.Position, right * scale.X * 0.5f, up * scale.Y * 0.5f, ToonShader.Convert(sprite.Color));
        }
        foreach (var effect in effects)
        {
            var local = effect.Space == ParticleSpace.Local;
            var toWorld = effect.Transform.LocalToWorld;
            var shape = effect.Shape;
            Texture2D? texture = shape switch
            {
                ParticleShape.Circle or ParticleShape.Puff or ParticleShape.Spark => _textures.Get(_dot, 64, 64),
                ParticleShape.Star => _textures.Get(_star, 64, 64),
                _ => null,
            };
            var stretch = effect.Stretch;
            foreach (ref readonly var p in effect.Particles)
            {
                var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var half = p.Size * 0.5f;
                var color = ToonShader.Convert(p.Color);
                if (shape is ParticleShape.Streak or ParticleShape.Spark && p.Velocity.LengthSquared() > 1e-4f)
                {
                    // Streaks lie along their motion, as long as their speed says.
                    var along = Vector3.Normalize(p.Velocity);
                    var side = Vector3.Cross(along, view.Forward);
                    side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : right;
                    var length = half + p.Velocity.Length() * stretch * 0.5f;
                    Quad(texture, at, along * length, side * half * 0.45f, color);
                    continue;
                }
                var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
                var r = right * cos + up * sin;
                var u = up * cos - right * sin;
                // A flake flutters: its width swings as it turns.
                var squash = shape == ParticleShape.Flake ? 0.35f + 0.65f * MathF.Abs(MathF.Sin(p.Age * 9f + p.Lifetime * 17f)) : 1f;
                Quad(texture, at, r * half * squash, u * half, color);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Texture2D? texture, Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - right + up, 0, 0);
        Vertex(centre - right - up, 0, 1);
        Vertex(centre + right - up, 1, 1);
        Vertex(centre + right + up, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
