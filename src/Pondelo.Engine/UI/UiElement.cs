using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// One shown object of a canvas as the UI lays it out this frame, in draw order: its rectangle in its
/// parent's frame, the matrix to canvas units, the alpha its transitions leave, and what it draws.
/// </summary>
public readonly struct UiElement
{
    internal UiElement(GameObject obj, Canvas canvas, Rect rect, Matrix3x2 toCanvas, Matrix3x2 hitToCanvas, float alpha, int depth,
        Image? image, Text? text, Selectable? control, bool catchesPointer, Rect? clip)
    {
        Clip = clip;
        Object = obj;
        Canvas = canvas;
        Rect = rect;
        ToCanvas = toCanvas;
        HitToCanvas = hitToCanvas;
        Alpha = alpha;
        Depth = depth;
        Image = image;
        Text = text;
        Control = control;
        CatchesPointer = catchesPointer;
    }

    public GameObject Object { get; }

    public Canvas Canvas { get; }

    /// <summary>The rectangle before the scale and rotation of the element and its ancestors.</summary>
    public Rect Rect { get; }

    /// <summary>From <see cref="Rect"/>'s frame to canvas units, with every scale, turn, transition and press feedback.</summary>
    public Matrix3x2 ToCanvas { get; }

    /// <summary>Product of the transition factors from the canvas down to this element.</summary>
    public float Alpha { get; }

    /// <summary>Levels below the canvas object (0 for the canvas itself).</summary>
    public int Depth { get; }

    /// <summary>The enabled image of the object, if any.</summary>
    public Image? Image { get; }

    /// <summary>The enabled text label of the object, if any.</summary>
    public Text? Text { get; }

    /// <summary>The control on this object or the nearest above it that owns its input, if any.</summary>
    public Selectable? Control { get; }

    /// <summary>The text field on this object itself, if any (its text is drawn with the element).</summary>
    public InputField? Field => Control is InputField input && input.GameObject == Object ? input : null;

    /// <summary>The upright part of the canvas (canvas units) the element is cut to by the masks above it; null for none.</summary>
    public Rect? Clip { get; }

    /// <summary>Whether the pointer stops here: an image or label that catches it, or a control's own rectangle.</summary>
    public bool CatchesPointer { get; }

    internal Matrix3x2 HitToCanvas { get; }

    /// <summary>The four corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public void GetCorners(Span<Vector2> corners) => UiLayout.Corners(Rect, ToCanvas, corners);

    /// <summary>True when the canvas point falls on the element as it is hit-tested (without press feedback).</summary>
    public bool Contains(Vector2 canvasPoint) =>
        (Clip is not { } clip || clip.Contains(canvasPoint)) && UiLayout.Contains(Rect, HitToCanvas, canvasPoint);
}
