using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// Lays out every shown element of the canvases in draw order (canvas order, then parents before
/// children, earlier siblings before later ones). Walked afresh each time into a reused list, so the
/// hierarchy may change freely and nothing is allocated once the list has grown.
/// </summary>
internal sealed class UiElementList
{
    private readonly List<UiElement> _elements = new();

    public List<UiElement> Elements => _elements;

    public void Build(List<Canvas> canvases)
    {
        _elements.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var go = canvas.GameObject;
            if (canvas.Enabled && !canvas.IsDestroyed && go.ActiveInHierarchy && go.Scene.IsLive)
            {
                Walk(canvas.Transform, canvas, canvas.Area, Matrix3x2.Identity, Matrix3x2.Identity, 1f, null, 0, null);
            }
        }
    }

    private void Walk(Transform t, Canvas canvas, Rect parentRect, in Matrix3x2 parentDraw, in Matrix3x2 parentHit,
        float alpha, Selectable? owner, int depth, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        UIRect? ui = null;
        Transition? transition = null;
        Selectable? control = null;
        Image? image = null;
        Text? text = null;
        Mask? mask = null;
        // One pass with plain type tests: generic look-ups per kind cost several times more here.
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case UIRect r:
                    ui ??= r;
                    break;
                case Image im:
                    image ??= im;
                    break;
                case Text tx:
                    text ??= tx;
                    break;
                case Selectable sel:
                    control ??= sel;
                    break;
                case Transition tr:
                    transition ??= tr;
                    break;
                case Mask m:
                    mask ??= m;
                    break;
            }
        }
        if (transition is not null)
        {
            if (transition.Factor <= 0f)
            {
                return;
            }
            alpha *= transition.Factor;
        }

        Rect rect;
        Matrix3x2 draw;
        Matrix3x2 hit;
        if (depth == 0 || ui is null)
        {
            // The canvas spans its area; an object without a rectangle passes its parent's on.
            rect = depth == 0 ? canvas.Area : parentRect;
            draw = parentDraw;
            hit = parentHit;
            ui = null;
        }
        else
        {
            rect = ui.Place(parentRect);
            var local = UiLayout.Local(ui, rect, transition, 1f);
            hit = local * parentHit;
            var feedback = control is Button { VisualState: VisualState.Pressed } pressed ? pressed.PressedScale : 1f;
            draw = (feedback == 1f ? local : UiLayout.Local(ui, rect, transition, feedback)) * parentDraw;
        }

        if (control is { Enabled: false })
        {
            control = null;
        }
        if (image is { Enabled: false })
        {
            image = null;
        }
        if (text is { Enabled: false })
        {
            text = null;
        }
        owner = control ?? owner;
        if (depth == 0 || ui is not null || image is not null || text is not null || control is not null)
        {
            var catches = control is not null || image is { RaycastTarget: true } || text is { RaycastTarget: true };
            _elements.Add(new UiElement(go, canvas, rect, draw, hit, alpha, depth, image, text, owner, catches, clip));
        }
        if (mask is { Enabled: true } && ui is not null)
        {
            clip = Clipped(rect, draw, clip);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), canvas, rect, draw, hit, alpha, owner, depth + 1, clip);
        }
    }

    // The mask's upright bounds in canvas units, inside any mask above it.
    private static Rect Clipped(Rect rect, in Matrix3x2 draw, Rect? outer)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        UiLayout.Corners(rect, draw, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var own = Rect.FromMinMax(min, max);
        return outer is { } o ? own.Intersect(o) : own;
    }
}
