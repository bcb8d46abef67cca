using Pondelo.Engine.Rendering;
using Pondelo.Engine.Rendering.Raster;
using Raylib_cs;
using Texture = Pondelo.Engine.Rendering.Texture;

namespace Pondelo.Desktop;

/// <summary>
/// GPU textures of sprites painted at the size they are shown (rounded to a few pixels), so
/// corners stay crisp at any window size; and of tiling textures.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const int Step = 4;
    private const int MaxCached = 600;

    private readonly Dictionary<(Sprite, int, int), Texture2D> _sprites = new();
    private readonly Dictionary<Texture, Texture2D> _textures = new();

    /// <summary>The sprite painted near <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public Texture2D Get(Sprite sprite, float width, float height)
    {
        var w = Math.Clamp(((int)MathF.Ceiling(width) + Step - 1) / Step * Step, Step, 1024);
        var h = Math.Clamp(((int)MathF.Ceiling(height) + Step - 1) / Step * Step, Step, 1024);
        if (_sprites.TryGetValue((sprite, w, h), out var texture))
        {
            return texture;
        }
        if (_sprites.Count >= MaxCached)
        {
            // Sizes change with the window; start over rather than keep every size ever seen.
            foreach (var t in _sprites.Values)
            {
                Raylib.UnloadTexture(t);
            }
            _sprites.Clear();
        }
        texture = Upload(SpriteRaster.Render(sprite, w, h), w, h, mipmaps: false);
        _sprites[(sprite, w, h)] = texture;
        return texture;
    }

    /// <summary>A tiling texture, painted once.</summary>
    public Texture2D Get(Texture source)
    {
        if (!_textures.TryGetValue(source, out var texture))
        {
            texture = Upload(TextureRaster.Render(source, 256), 256, 256, mipmaps: true);
            _textures[source] = texture;
        }
        return texture;
    }

    private static Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _sprites.Values)
        {
            Raylib.UnloadTexture(t);
        }
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        _sprites.Clear();
        _textures.Clear();
    }
}
