using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// A rectangle of the canvas placed against its parent rectangle: anchors (0..1 of the parent),
/// pivot, position from the anchor point and size, in reference pixels of the 1080 x 1920 canvas.
/// Position, scale and rotation live on the object's transform, so transform tweens move UI too.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0..1 of its size) that sits at the anchored position; scale and rotation turn about it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot from the anchor point: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Size beyond the anchors' span: the plain size when both anchors meet.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The transform's local scale; x and y scale the rectangle and its children about the pivot.</summary>
    public Vector3 Scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Turn in degrees about the screen's normal, counter-clockwise: the transform's local rotation about z.</summary>
    public float Rotation
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
            return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>The canvas this rectangle belongs to (the outermost one above it), or null outside any.</summary>
    public Canvas? Canvas => UiLayout.CanvasOf(GameObject);

    /// <summary>This rectangle placed in <paramref name="parent"/>, before its own scale and rotation.</summary>
    public Rect Place(Rect parent)
    {
        var anchorMin = parent.PointAt(AnchorMin);
        var anchorMax = parent.PointAt(AnchorMax);
        var size = anchorMax - anchorMin + Size;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var min = pivotPoint - Pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// The rectangle in canvas units as laid out, before the scale and rotation of this element and
    /// its ancestors (with none of those it is exactly where the element shows).
    /// </summary>
    public Rect GetRect()
    {
        UiLayout.Resolve(GameObject, forDrawing: true, out var rect, out _);
        return rect;
    }

    /// <summary>
    /// The four corners in canvas units after every scale, rotation, transition and press feedback
    /// above and on this element: bottom left, top left, top right, bottom right.
    /// </summary>
    public void GetCorners(Span<Vector2> corners)
    {
        UiLayout.Resolve(GameObject, forDrawing: true, out var rect, out var toCanvas);
        UiLayout.Corners(rect, toCanvas, corners);
    }

    /// <summary>The four corners in screen pixels, in the order of <see cref="GetCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetCorners(corners);
        var canvas = Canvas;
        if (canvas is null)
        {
            return;
        }
        for (var i = 0; i < 4; i++)
        {
            corners[i] = canvas.CanvasToScreen(corners[i]);
        }
    }
}
