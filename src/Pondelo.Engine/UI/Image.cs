using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>How an image's fill amount cuts it.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A UI picture: a sprite tinted by a colour, optionally cut by a fill amount.</summary>
public sealed class Image : Component
{
    public bool Enabled { get; set; } = true;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod Fill { get; set; }

    /// <summary>How much of the image shows, clamped to 0..1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;
}
