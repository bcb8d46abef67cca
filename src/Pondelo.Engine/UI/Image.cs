using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>A UI picture: a sprite tinted by a colour, optionally cut by a fill amount.</summary>
public sealed class Image : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>The picture; none draws a plain rectangle in <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod Fill { get; set; }

    /// <summary>Which end the fill grows from.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>How much of the image shows, clamped to 0..1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Draw at <see cref="AspectRatio"/> inside the rectangle instead of stretching to it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Width over height of the picture, kept when <see cref="PreserveAspect"/> is on.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <summary>Whether the image catches the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Where the picture goes inside <paramref name="rect"/>: all of it, or centred at its aspect.</summary>
    public Rect DrawRect(Rect rect)
    {
        if (!PreserveAspect || AspectRatio <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var width = MathF.Min(rect.Width, rect.Height * AspectRatio);
        var height = width / AspectRatio;
        return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill leaves showing (all of it for
    /// the other methods; a radial fill shows <see cref="FillAmount"/> × 360° of it).
    /// </summary>
    public Rect FilledRect(Rect rect)
    {
        var end = FillOrigin == FillOrigin.End;
        switch (Fill)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * FillAmount;
                return new Rect(end ? rect.X + rect.Width - width : rect.X, rect.Y, width, rect.Height);
            case FillMethod.Vertical:
                var height = rect.Height * FillAmount;
                return new Rect(rect.X, end ? rect.Y + rect.Height - height : rect.Y, rect.Width, height);
            default:
                return rect;
        }
    }
}
