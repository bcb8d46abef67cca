using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// A rectangle of the canvas placed against its parent rectangle: anchors (0..1 of the parent),
/// pivot, position from the anchor point and size, in reference pixels of the 1080 x 1920 canvas.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span: the plain size when both anchors meet.</summary>
    public Vector2 Size { get; set; } = new(100, 100);
}
