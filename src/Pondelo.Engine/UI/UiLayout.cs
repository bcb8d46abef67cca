using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// Placement shared by the per-frame walk and the one-off queries: an element's rectangle lives in
/// its parent's frame, and its matrix (row vectors) turns that frame into canvas units.
/// </summary>
internal static class UiLayout
{
    /// <summary>The outermost canvas on the object or above it, or null.</summary>
    public static Canvas? CanvasOf(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                found = canvas;
            }
        }
        return found;
    }

    /// <summary>True when the object carries the outermost canvas of its branch.</summary>
    public static bool IsRootCanvas(Canvas canvas)
    {
        var parent = canvas.Transform.Parent;
        return parent is null || CanvasOf(parent.GameObject) is null;
    }

    /// <summary>Rectangle and matrix of an object, worked out from its canvas down.</summary>
    public static void Resolve(GameObject go, bool forDrawing, out Rect rect, out Matrix3x2 toCanvas)
    {
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null && IsRootCanvas(canvas))
        {
            rect = canvas.Area;
            toCanvas = Matrix3x2.Identity;
            return;
        }
        var parent = go.Transform.Parent;
        Rect parentRect;
        Matrix3x2 parentMatrix;
        if (parent is null)
        {
            parentRect = new Rect(0, 0, Canvas.DefaultReferenceSize.X, Canvas.DefaultReferenceSize.Y);
            parentMatrix = Matrix3x2.Identity;
        }
        else
        {
            Resolve(parent.GameObject, forDrawing, out parentRect, out parentMatrix);
        }
        var ui = go.GetComponent<UIRect>();
        if (ui is null)
        {
            rect = parentRect;
            toCanvas = parentMatrix;
            return;
        }
        rect = ui.Place(parentRect);
        toCanvas = Local(ui, rect, forDrawing) * parentMatrix;
    }

    /// <summary>
    /// The element's own turn and scale about its pivot: the transform's scale, its transition's
    /// scale and, for drawing only, a pressed button's feedback (hit tests must not chase it).
    /// </summary>
    public static Matrix3x2 Local(UIRect ui, Rect placed, bool forDrawing)
    {
        var go = ui.GameObject;
        var feedback = forDrawing && go.GetComponent<Button>() is { VisualState: VisualState.Pressed } button ? button.PressedScale : 1f;
        return Local(ui, placed, go.GetComponent<Transition>(), feedback);
    }

    /// <summary>The element's own turn and scale about its pivot, with the transition and feedback already found.</summary>
    public static Matrix3x2 Local(UIRect ui, Rect placed, Transition? transition, float feedback)
    {
        var transform = ui.Transform;
        var s = transform.LocalScale;
        var scale = new Vector2(s.X, s.Y) * feedback;
        if (transition is not null)
        {
            scale *= transition.CurrentScale;
        }
        var turned = !transform.LocalRotation.IsIdentity;
        if (scale == Vector2.One && !turned)
        {
            return Matrix3x2.Identity;
        }
        var pivot = placed.PointAt(ui.Pivot);
        var m = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(scale);
        if (turned)
        {
            m *= Matrix3x2.CreateRotation(ui.Rotation * (MathF.PI / 180f));
        }
        return m * Matrix3x2.CreateTranslation(pivot);
    }

    /// <summary>Writes the corners of <paramref name="rect"/> through the matrix: bottom left, top left, top right, bottom right.</summary>
    public static void Corners(Rect rect, in Matrix3x2 toCanvas, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(rect.Min, toCanvas);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toCanvas);
        corners[2] = Vector2.Transform(rect.Max, toCanvas);
        corners[3] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toCanvas);
    }

    /// <summary>True when the canvas point falls inside the rectangle as the matrix places it.</summary>
    public static bool Contains(Rect rect, in Matrix3x2 toCanvas, Vector2 canvasPoint)
    {
        if (toCanvas.IsIdentity)
        {
            return rect.Contains(canvasPoint);
        }
        // A zero scale cannot be inverted: a collapsed element takes no pointer.
        return Matrix3x2.Invert(toCanvas, out var toLocal) && rect.Contains(Vector2.Transform(canvasPoint, toLocal));
    }

    /// <summary>
    /// True when nothing between the object and its canvas hides it: every object active, no
    /// transition at 0, and the canvas enabled in a live scene.
    /// </summary>
    public static bool IsShown(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy || !go.Scene.IsLive)
        {
            return false;
        }
        Canvas? canvas = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Transition>() is { Factor: <= 0f })
            {
                return false;
            }
            canvas = t.GameObject.GetComponent<Canvas>() ?? canvas;
        }
        return canvas is { Enabled: true };
    }
}
