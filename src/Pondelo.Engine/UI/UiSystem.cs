using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// Routes the pointer and the keyboard to the UI once a frame, before the every-frame hooks, whatever
/// the time scale (menus work while the game is paused). The topmost element under the pointer takes
/// it: higher canvas sort order first, then later siblings and children over earlier ones. The keys
/// and a gamepad work the topmost <see cref="FocusPanel"/> (<see cref="UiFocus"/>).
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Button> _unprepared = new();
    private readonly List<Canvas> _registered = new();
    private readonly List<Canvas> _canvases = new();
    private readonly UiElementList _layout = new();
    private Selectable? _hovered;
    private Selectable? _pressed;
    private GameObject? _selected;
    private readonly UiFocus _focus;

    internal UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _focus = new UiFocus(this);
    }

    /// <summary>The topmost shown panel that the keys work, if any (none during play in a level).</summary>
    public FocusPanel? FocusPanel => _focus.Top;

    /// <summary>The control the keys would press now, whether its ring shows or not.</summary>
    public Selectable? Focused => _focus.Focused;

    /// <summary>The control to draw the focus ring around: set once keys have been used, until the pointer is pressed.</summary>
    public Selectable? FocusRing => _focus.Visible ? _focus.Focused : null;

    /// <summary>The currently selected element: the last pressed control or focused field; a press on anything else clears it.</summary>
    public GameObject? Selected => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The text field the keyboard edits, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>The interactable control under the pointer this frame.</summary>
    public Selectable? Hovered => _hovered;

    /// <summary>The control held down since its press, until the pointer is lifted.</summary>
    public Selectable? Pressed => _pressed;

    /// <summary>The object that caught the pointer this frame, or null over empty space.</summary>
    public GameObject? PointerTarget { get; private set; }

    /// <summary>The canvases in draw order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The shown elements in draw order, as of the last layout.</summary>
    public IReadOnlyList<UiElement> Elements => _layout.Elements;

    /// <summary>Lays the canvases out now (the backend calls it before drawing) and returns the elements in draw order.</summary>
    public IReadOnlyList<UiElement> Layout()
    {
        _canvases.Clear();
        foreach (var canvas in _registered)
        {
            if (UiLayout.IsRootCanvas(canvas))
            {
                // Insertion keeps equal orders in creation order.
                var at = _canvases.Count;
                while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }
                _canvases.Insert(at, canvas);
            }
        }
        _layout.Build(_canvases);
        return _layout.Elements;
    }

    /// <summary>
    /// Where an object's element sits at rest, shown or hidden, in its own units, how it and its
    /// parents turn and scale it onto the canvas, and its canvas; false outside any canvas. For
    /// caches that want a hidden panel ready before it shows.
    /// </summary>
    public bool TryPlace(GameObject go, out Rect rect, out Matrix3x2 toCanvas, out Canvas? canvas)
    {
        canvas = UiLayout.CanvasOf(go);
        if (canvas is null)
        {
            rect = default;
            toCanvas = Matrix3x2.Identity;
            return false;
        }
        UiLayout.Resolve(go, forDrawing: false, out rect, out toCanvas);
        return true;
    }

    /// <summary>The topmost element that catches a point of the screen, from the last layout; -1 for none.</summary>
    public int HitTest(Vector2 screen)
    {
        var elements = _layout.Elements;
        Canvas? canvas = null;
        var point = Vector2.Zero;
        var inside = false;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.Canvas != canvas)
            {
                canvas = e.Canvas;
                inside = canvas.Viewport.Contains(screen);
                point = canvas.ScreenToCanvas(screen);
            }
            if (inside && e.CatchesPointer && e.Contains(point))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Makes <paramref name="obj"/> the selected element (null clears it); a field being edited elsewhere stops.</summary>
    public void Select(GameObject? obj)
    {
        if (FocusedField is { } field && field.GameObject != obj)
        {
            Focus(null);
        }
        _selected = obj;
    }

    /// <summary>
    /// Presses a control as a click on it does: it becomes the selected element, then gets its press,
    /// its release and (a button) its click; a text field starts editing. Nothing for a control that is not interactive.
    /// </summary>
    public void Press(Selectable control)
    {
        if (!control.IsInteractive)
        {
            return;
        }
        Select(control.GameObject);
        control.PointerDown();
        control.PointerUp(over: true);
    }

    /// <summary>Ends the press held now without a click, as when a drag of the content behind the control takes the pointer over.</summary>
    public void CancelPress()
    {
        if (_pressed is { } held)
        {
            SetPressed(null);
            if (!held.IsDestroyed)
            {
                held.PointerUp(over: false);
            }
        }
    }

    /// <summary>One frame of routing: hover, press, release and click, then the keyboard to the focused field.</summary>
    public void Run(GameRuntime runtime)
    {
        PrepareButtons();
        Layout();
        var pointer = _runtime.Pointer;
        var hit = HitTest(pointer.Position);
        PointerTarget = hit >= 0 ? _layout.Elements[hit].Object : null;
        var over = hit >= 0 ? _layout.Elements[hit].Control : null;
        if (over is not null && !over.Interactable)
        {
            over = null;
        }

        if (_pressed is not null && !_pressed.IsInteractive)
        {
            // Hidden or switched off while held: the press ends without a click.
            var lost = _pressed;
            SetPressed(null);
            if (!lost.IsDestroyed)
            {
                lost.PointerUp(over: false);
            }
        }
        SetHovered(over);

        var keysToField = FocusedField is not null;
        if (pointer.WentDown)
        {
            Select(over?.GameObject);
            if (over is not null)
            {
                SetPressed(over);
                over.PointerDown();
            }
        }
        else if (pointer.WentUp && _pressed is not null)
        {
            var released = _pressed;
            SetPressed(null);
            released.PointerUp(over: released == over);
        }

        if (FocusedField is { } field)
        {
            if (!field.IsInteractive)
            {
                Focus(null);
            }
            else if (field.Edit(_runtime.Keyboard) && FocusedField == field)
            {
                Focus(null);
                if (field.EndedWithEnter && field.Submit is { IsInteractive: true } submit)
                {
                    Press(submit);
                }
            }
        }

        _focus.Run(_runtime.Keyboard, _runtime.Gamepad, pointer.WentDown ? over : null, pointer.WentDown, keysToField || FocusedField is not null);
    }

    /// <summary>Starts editing <paramref name="field"/> (null stops), ending the edit of any other field first.</summary>
    internal void Focus(InputField? field)
    {
        var previous = FocusedField;
        if (previous == field)
        {
            return;
        }
        FocusedField = null;
        if (previous is not null && !previous.IsDestroyed)
        {
            previous.Ended();
        }
        if (field is not null)
        {
            FocusedField = field;
            _selected = field.GameObject;
            field.Began();
        }
    }

    /// <summary>Queues a new button, whose calls are found once its scene is built.</summary>
    internal void Prepare(Button button) => _unprepared.Add(button);

    internal void Register(Canvas canvas) => _registered.Add(canvas);

    internal void Register(FocusPanel panel) => _focus.Register(panel);

    internal void Unregister(FocusPanel panel) => _focus.Unregister(panel);

    internal void Unregister(Canvas canvas)
    {
        _registered.Remove(canvas);
        _canvases.Remove(canvas);
    }

    private void PrepareButtons()
    {
        if (_unprepared.Count == 0)
        {
            return;
        }
        foreach (var button in _unprepared)
        {
            if (!button.IsDestroyed)
            {
                button.PrepareCalls();
            }
        }
        _unprepared.Clear();
    }

    private void SetHovered(Selectable? control)
    {
        if (_hovered == control)
        {
            return;
        }
        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }
        _hovered = control;
        if (control is not null)
        {
            control.IsHovered = true;
        }
    }

    private void SetPressed(Selectable? control)
    {
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
        }
        _pressed = control;
        if (control is not null)
        {
            control.IsPressed = true;
        }
    }
}
