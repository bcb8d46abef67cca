using System.Globalization;
using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// A text label of the canvas, drawn by the backend inside the object's rectangle: any Unicode text,
/// a size in canvas units, alignment, bold, and an outline and a shadow for white text on bright scenes.
/// </summary>
public sealed class Text : Component
{
    private int _shownNumber;
    private bool _showsNumber;

    public bool Enabled { get; set; } = true;

    /// <summary>The text shown; lines break at '\n'.</summary>
    public string Value
    {
        get;
        set
        {
            field = value ?? "";
            _showsNumber = false;
        }
    } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Outline round every glyph; clear draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;

    /// <summary>A copy drawn behind the text at <see cref="ShadowOffset"/>; clear draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>Break lines that are wider than the rectangle at spaces (or anywhere in a long word).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the size, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest size <see cref="ShrinkToFit"/> may choose.</summary>
    public float MinFontSize { get; set; } = 28f;

    /// <summary>Distance between baselines as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Whether the label catches the pointer; labels usually let it through.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Shows a whole number, formatting it only when it changed (safe to call every frame).</summary>
    public void SetNumber(int number)
    {
        if (_showsNumber && number == _shownNumber)
        {
            return;
        }
        Value = number.ToString(CultureInfo.InvariantCulture);
        _shownNumber = number;
        _showsNumber = true;
    }
}
