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

    // Of the game area's width, so a long line (a path) wraps inside the window.
    private const float MaxWidthShare = 0.86f;

    private readonly List<string> _lines = new();
    private string _text = "";
    private float _left;
    private float _wrappedAt;

    public bool Showing => _left > 0f;

    public void Show(string text, float seconds = ShowSeconds)
    {
        _text = text;
        _left = seconds;
        _wrappedAt = 0f;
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
        if (_wrappedAt != area.Width)
        {
            Wrap(fonts, size, area.Width * MaxWidthShare);
            _wrappedAt = area.Width;
        }
        var lineHeight = fonts.Measure("Ag", size).Y;
        var width = 0f;
        foreach (var line in _lines)
        {
            width = MathF.Max(width, fonts.Measure(line, size).X);
        }
        var pad = Padding * scale;
        var box = new Rectangle(
            area.X + (area.Width - width) / 2f - pad,
            area.Y + FromTop * scale,
            width + 2 * pad,
            lineHeight * _lines.Count + 2 * pad);
        Raylib.DrawRectangleRounded(box, _lines.Count > 1 ? 0.25f : 0.5f, 8, Fade(new Color(42, 35, 64, 220), alpha));
        for (var i = 0; i < _lines.Count; i++)
        {
            var at = new Vector2(box.X + pad, box.Y + pad + i * lineHeight);
            fonts.Draw(_lines[i], at, size, Fade(Color.White, alpha), Fade(new Color(42, 35, 64, 255), alpha), 0f);
        }
    }

    // Breaks at blanks, and inside a word too long for a line (a path) at its slashes.
    private void Wrap(FontCache fonts, float size, float maxWidth)
    {
        _lines.Clear();
        var line = "";
        foreach (var word in Pieces(_text))
        {
            var joined = line + word;
            if (line.Length > 0 && fonts.Measure(joined.TrimEnd(), size).X > maxWidth)
            {
                _lines.Add(line.TrimEnd());
                line = word.TrimStart();
            }
            else
            {
                line = joined;
            }
        }
        if (line.Trim().Length > 0)
        {
            _lines.Add(line.TrimEnd());
        }
    }

    private static IEnumerable<string> Pieces(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' || (text[i] == '/' && i > start))
            {
                var end = text[i] == ' ' ? i + 1 : i;
                yield return text[start..end];
                start = end;
            }
        }
        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
