using System.Numerics;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// A short line of the window's own over the game ("Screenshot saved"), near the top of the game
/// area for two seconds, clear of the buttons. The renderer draws it after any screenshot of the frame is taken.
/// </summary>
internal sealed class ScreenNotice
{
    private const float ShowSeconds = 2f;
    private const float FadeSeconds = 0.4f;

    // At the design size of 1080 x 1920, like the game's own UI.
    private const float TextSize = 44f;
    private const float Padding = 28f;
    private const float FromTop = 190f;

    private string _text = "";
    private float _left;

    public bool Showing => _left > 0f;

    public void Show(string text)
    {
        _text = text;
        _left = ShowSeconds;
    }

    /// <summary>Draws the notice and counts down its time in real seconds.</summary>
    public void Draw(FontCache fonts, GameArea area, float realSeconds)
    {
        if (_left <= 0f)
        {
            return;
        }
        var alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        _left -= realSeconds;
        var scale = area.Height / 1920f;
        var size = TextSize * scale;
        var text = fonts.Measure(_text, size);
        var pad = Padding * scale;
        var box = new Rectangle(
            area.X + (area.Width - text.X) / 2f - pad,
            area.Y + FromTop * scale,
            text.X + 2 * pad,
            text.Y + 2 * pad);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, Fade(new Color(42, 35, 64, 220), alpha));
        fonts.Draw(_text, new Vector2(box.X + pad, box.Y + pad), size, Fade(Color.White, alpha), Fade(new Color(42, 35, 64, 255), alpha), 0f);
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
