using System.Numerics;
using Pondelo.Engine.Input;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// The keyboard's and gamepad's way through the menus: the topmost shown <see cref="FocusPanel"/>
/// holds the focus; arrows (d-pad) move it to the nearest control that way, Enter or Space (A)
/// presses it as a click does, Escape (B) presses the panel's back button. Only controls a click
/// could reach now take the focus, so a covered, locked or scrolled-away one never does.
/// </summary>
internal sealed class UiFocus
{
    private readonly UiSystem _ui;
    private readonly Dictionary<GameObject, FocusPanel> _panels = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _candidates = new();
    private FocusPanel? _top;
    private int _topIndex = -1;
    private Selectable? _focused;

    public UiFocus(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>The topmost shown panel as of the last frame.</summary>
    public FocusPanel? Top => _top;

    /// <summary>The control the focus is on, shown as a ring or not.</summary>
    public Selectable? Focused => _focused;

    /// <summary>True once keys have moved or used the focus, until the pointer is pressed.</summary>
    public bool Visible { get; private set; }

    public void Register(FocusPanel panel) => _panels[panel.GameObject] = panel;

    public void Unregister(FocusPanel panel)
    {
        if (_panels.TryGetValue(panel.GameObject, out var known) && known == panel)
        {
            _panels.Remove(panel.GameObject);
        }
        if (_top == panel)
        {
            _top = null;
            _focused = null;
        }
    }

    /// <summary>One frame: follow the top panel, then the keys. <paramref name="keysToField"/>: a text field had the keyboard this frame.</summary>
    public void Run(KeyboardState keys, GamepadState pad, Selectable? pressedByPointer, bool pointerWentDown, bool keysToField)
    {
        var top = FindTop();
        if (top != _top)
        {
            _top = top;
            _focused = null;
        }
        if (pointerWentDown)
        {
            Visible = false;
            if (pressedByPointer is not null && Inside(pressedByPointer))
            {
                _focused = pressedByPointer;
            }
        }
        var typing = keysToField;
        var direction = Vector2.Zero;
        if (keys.WentDown(Key.Up) || pad.WentDown(PadButton.DpadUp))
        {
            direction = Vector2.UnitY;
        }
        else if (keys.WentDown(Key.Down) || pad.WentDown(PadButton.DpadDown))
        {
            direction = -Vector2.UnitY;
        }
        else if ((!typing && keys.WentDown(Key.Left)) || pad.WentDown(PadButton.DpadLeft))
        {
            direction = -Vector2.UnitX;
        }
        else if ((!typing && keys.WentDown(Key.Right)) || pad.WentDown(PadButton.DpadRight))
        {
            direction = Vector2.UnitX;
        }
        var press = (!typing && (keys.WentDown(Key.Enter) || keys.WentDown(Key.Space))) || pad.WentDown(PadButton.A);
        var back = (!typing && keys.WentDown(Key.Escape)) || pad.WentDown(PadButton.B);

        if (_top is null)
        {
            // Keys used in play (pausing, say) mean a player on the keys: the next panel shows its ring at once.
            Visible |= direction != Vector2.Zero || press || back || keys.WentDown(Key.P) || pad.WentDown(PadButton.Start);
            _focused = null;
            return;
        }
        if (_focused is not null && (!_focused.IsInteractive || !Inside(_focused)))
        {
            _focused = null;
        }

        if (direction == Vector2.Zero && !press && !back)
        {
            if (Visible && _focused is null)
            {
                MoveTo(Initial());
            }
            return;
        }
        Visible = true;
        if (back)
        {
            if (_ui.FocusedField is { } editing)
            {
                editing.EndEdit();
            }
            else if (_top.Back is { } button && IsReachable(button))
            {
                _ui.Press(button);
            }
            return;
        }
        if (_focused is null)
        {
            // The first key shows where the focus is; only a press also acts on it.
            MoveTo(Initial());
        }
        else if (direction != Vector2.Zero)
        {
            MoveTo(Nearest(_focused, direction) ?? _focused);
        }
        if (press && _focused is { } focused)
        {
            if (focused is InputField field && _ui.FocusedField == field)
            {
                // A gamepad has no Enter: A ends the typing and confirms, as Enter does.
                field.EndEdit();
                if (field.Submit is { IsInteractive: true } submit)
                {
                    _ui.Press(submit);
                }
            }
            else
            {
                _ui.Press(focused);
            }
        }
    }

    private void MoveTo(Selectable? control)
    {
        if (control == _focused && control is not null)
        {
            return;
        }
        _focused = control;
        if (control is null)
        {
            return;
        }
        _ui.Select(control.GameObject);
        if (control is InputField field)
        {
            // Landing on a field starts the typing, so a name can be entered without the mouse.
            field.Focus();
        }
    }

    private FocusPanel? FindTop()
    {
        _topIndex = -1;
        if (_panels.Count == 0)
        {
            return null;
        }
        var elements = _ui.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (_panels.TryGetValue(elements[i].Object, out var panel) && !panel.IsDestroyed)
            {
                _topIndex = i;
                return panel;
            }
        }
        return null;
    }

    private bool Inside(Selectable control)
    {
        var panel = _top?.Transform;
        for (var t = control.Transform; t is not null; t = t.Parent)
        {
            if (t == panel)
            {
                return true;
            }
        }
        return false;
    }

    private Selectable? Initial()
    {
        Gather();
        if (_top?.First is { } first)
        {
            foreach (var i in _candidates)
            {
                if (_ui.Elements[i].Control == first)
                {
                    return first;
                }
            }
        }
        return _candidates.Count > 0 ? _ui.Elements[_candidates[0]].Control : null;
    }

    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        Gather();
        var at = Vector2.Zero;
        var found = false;
        foreach (var i in _candidates)
        {
            if (_ui.Elements[i].Control == from)
            {
                at = Centre(_ui.Elements[i]);
                found = true;
            }
        }
        if (!found)
        {
            return null;
        }
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var i in _candidates)
        {
            var e = _ui.Elements[i];
            var delta = Centre(e) - at;
            var along = Vector2.Dot(delta, direction);
            if (e.Control == from || along <= 1f)
            {
                continue;
            }
            // Straight ahead beats a little closer but off to the side.
            var across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = e.Control;
            }
        }
        return best;
    }

    // The reachable controls of the top panel, as element indices in draw order.
    private void Gather()
    {
        _candidates.Clear();
        var elements = _ui.Elements;
        if (_topIndex < 0 || _topIndex >= elements.Count)
        {
            return;
        }
        var depth = elements[_topIndex].Depth;
        for (var i = _topIndex + 1; i < elements.Count && elements[i].Depth > depth; i++)
        {
            var e = elements[i];
            if (e.Control is { } c && c.GameObject == e.Object && c.IsInteractive && _ui.HitTest(Centre(e)) is var hit && hit >= 0 && elements[hit].Control == c)
            {
                _candidates.Add(i);
            }
        }
    }

    private bool IsReachable(Selectable control)
    {
        if (!control.IsInteractive)
        {
            return false;
        }
        var elements = _ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object == control.GameObject)
            {
                var hit = _ui.HitTest(Centre(elements[i]));
                return hit >= 0 && elements[hit].Control == control;
            }
        }
        return false;
    }

    // The element's centre in screen pixels, where a click on it would land.
    private static Vector2 Centre(in UiElement e) => e.Canvas.CanvasToScreen(Vector2.Transform(e.Rect.Center, e.HitToCanvas));
}
