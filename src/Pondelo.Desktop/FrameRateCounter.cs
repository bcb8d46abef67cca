using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Unicode;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// F3's counter in the game area's top right corner: frames per second and the slowest frame over
/// each half second, and the rendering scale when the world is drawn below full. The text is
/// written into one native buffer twice a second, so a frame allocates nothing for it.
/// </summary>
internal sealed unsafe class FrameRateCounter : IDisposable
{
    private const float Window = 0.5f;
    private const int BufferSize = 64;

    // At the design size of 1080 x 1920, like the game's own UI.
    private const float TextSize = 34f;
    private const float Padding = 14f;
    private const float Margin = 20f;

    private readonly byte* _text = (byte*)NativeMemory.AllocZeroed(BufferSize);
    private int _frames;
    private float _elapsed;
    private float _slowest;
    private int _percent = 100;
    private bool _written;

    public bool Shown { get; private set; }

    public void Toggle() => Shown = !Shown;

    /// <summary>Counts one frame of <paramref name="seconds"/> drawn at <paramref name="scale"/>; draws the counter when shown.</summary>
    public void Draw(FontCache fonts, GameArea area, float seconds, float scale)
    {
        _frames++;
        _elapsed += seconds;
        _slowest = MathF.Max(_slowest, seconds);
        var percent = (int)MathF.Round(scale * 100f);
        if (_elapsed >= Window || percent != _percent || !_written)
        {
            _percent = percent;
            Write();
        }
        if (!Shown)
        {
            return;
        }
        var size = TextSize * area.Height / 1920f;
        var pad = Padding * area.Height / 1920f;
        var margin = Margin * area.Height / 1920f;
        var spacing = size * 0.02f;
        var measured = Raylib.MeasureTextEx(fonts.Font, (sbyte*)_text, size, spacing);
        var at = new Vector2(area.X + area.Width - margin - measured.X - 2 * pad, area.Y + margin);
        Raylib.DrawRectangleRec(new Rectangle(at.X, at.Y, measured.X + 2 * pad, measured.Y + 2 * pad), new Color(20, 18, 34, 190));
        Raylib.DrawTextEx(fonts.Font, (sbyte*)_text, at + new Vector2(pad, pad), size, spacing, Color.White);
    }

    private void Write()
    {
        var span = new Span<byte>(_text, BufferSize - 1);
        var fps = _elapsed > 0f ? (int)MathF.Round(_frames / _elapsed) : 0;
        var slowest = _slowest * 1000f;
        var written = 0;
        var ok = _written || _frames > 1
            ? _percent < 100
                ? Utf8.TryWrite(span, CultureInfo.InvariantCulture, $"{fps} fps  slowest {slowest:0.0} ms  {_percent} %", out written)
                : Utf8.TryWrite(span, CultureInfo.InvariantCulture, $"{fps} fps  slowest {slowest:0.0} ms", out written)
            : Utf8.TryWrite(span, CultureInfo.InvariantCulture, $"- fps", out written);
        _text[ok ? written : 0] = 0;
        _written = true;
        _frames = 0;
        _elapsed = 0f;
        _slowest = 0f;
    }

    public void Dispose() => NativeMemory.Free(_text);
}
