using System.Numerics;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// A picture being painted layer by layer from signed distances. Shape code works in units where
/// the canvas's shorter half-side is 1, y up, origin at the centre; <see cref="SetFrame"/> moves
/// and scales that frame. Each layer's edge is anti-aliased over one pixel.
/// </summary>
public sealed class SpriteCanvas
{
    private const int Block = 8;

    private readonly float[] _premultiplied;
    private readonly float _pixelsPerUnit;
    private readonly float _sin;
    private readonly float _cos;
    private Vector2 _origin;
    private float _scale = 1f;

    internal SpriteCanvas(int width, int height, float rotationDegrees = 0f)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a sprite needs a size of at least 1 x 1, not {width} x {height}");
        }
        Width = width;
        Height = height;
        _premultiplied = new float[width * height * 4];
        _pixelsPerUnit = MathF.Min(width, height) / 2f;
        (_sin, _cos) = MathF.SinCos(-rotationDegrees * MathF.PI / 180f);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Half the canvas in units: 1 on the shorter side, more on the longer.</summary>
    public Vector2 Half => new(Width / 2f / _pixelsPerUnit, Height / 2f / _pixelsPerUnit);

    /// <summary>One pixel in units of the current frame.</summary>
    public float Pixel => 1f / (_pixelsPerUnit * _scale);

    /// <summary>Shape coordinates from now on: a point p of the shape lies at origin + p * scale.</summary>
    internal void SetFrame(Vector2 origin, float scale)
    {
        _origin = origin;
        _scale = scale;
    }

    /// <summary>Paints <paramref name="color"/> where <paramref name="distance"/> is negative, over what is there.</summary>
    public void Fill(Func<Vector2, float> distance, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }
        for (var by = 0; by < Height; by += Block)
        {
            for (var bx = 0; bx < Width; bx += Block)
            {
                var w = Math.Min(Block, Width - bx);
                var h = Math.Min(Block, Height - by);
                // The distances are close to true ones (within a factor of two for ellipses), so
                // one sample at a block's centre tells when the whole block is out or in.
                var centre = Distance(distance, bx + w / 2f, by + h / 2f);
                var reach = 2f * (MathF.Sqrt(w * w + h * h) / 2f + 1f);
                if (centre > reach)
                {
                    continue;
                }
                for (var y = by; y < by + h; y++)
                {
                    for (var x = bx; x < bx + w; x++)
                    {
                        var cover = centre < -reach ? 1f : Cover(Distance(distance, x + 0.5f, y + 0.5f));
                        if (cover > 0f)
                        {
                            Blend((y * Width + x) * 4, color, color.A * cover);
                        }
                    }
                }
            }
        }
    }

    // How much of a pixel a layer covers; within a rounding error of all or nothing it is exactly
    // that, so a straight edge on a pixel border hides what lies under it completely.
    private static float Cover(float pixels)
    {
        var cover = 0.5f - pixels;
        return cover >= 0.999f ? 1f : cover <= 0.001f ? 0f : cover;
    }

    // The distance in pixels from the canvas point (px, py), measured from the top left.
    private float Distance(Func<Vector2, float> distance, float px, float py)
    {
        var cx = (px - Width / 2f) / _pixelsPerUnit;
        var cy = (Height / 2f - py) / _pixelsPerUnit;
        var turned = new Vector2(cx * _cos - cy * _sin, cx * _sin + cy * _cos);
        return distance((turned - _origin) / _scale) * _pixelsPerUnit * _scale;
    }

    private void Blend(int i, Color color, float a)
    {
        var keep = 1f - a;
        _premultiplied[i] = color.R * a + _premultiplied[i] * keep;
        _premultiplied[i + 1] = color.G * a + _premultiplied[i + 1] * keep;
        _premultiplied[i + 2] = color.B * a + _premultiplied[i + 2] * keep;
        _premultiplied[i + 3] = a + _premultiplied[i + 3] * keep;
    }

    /// <summary>The picture as RGBA8, straight alpha, rows top to bottom.</summary>
    internal byte[] ToRgba8()
    {
        var bytes = new byte[_premultiplied.Length];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = _premultiplied[i + 3];
            var unmultiply = a > 1e-6f ? 1f / a : 0f;
            bytes[i] = ToByte(_premultiplied[i] * unmultiply);
            bytes[i + 1] = ToByte(_premultiplied[i + 1] * unmultiply);
            bytes[i + 2] = ToByte(_premultiplied[i + 2] * unmultiply);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    internal static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
