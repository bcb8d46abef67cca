using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// A control the pointer can press and the UI can select: a button or a text field. It catches the
/// pointer over its own rectangle and over every picture or label inside it.
/// </summary>
public abstract class Selectable : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the control answers the pointer; a control that does not still blocks it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint the backend multiplies in while the pointer is over the control.</summary>
    public Color HoveredTint { get; set; } = new(0.95f, 0.95f, 0.95f);

    /// <summary>Tint the backend multiplies in while the control is held down.</summary>
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    /// <summary>Tint the backend multiplies in while the control is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    /// <summary>True while the pointer is over the control (and over nothing drawn above it).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True from the press on the control until the pointer is lifted.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>How the control looks now: pressed only while held and the pointer is still over it.</summary>
    public VisualState VisualState =>
        !Interactable ? VisualState.Disabled
        : IsPressed && IsHovered ? VisualState.Pressed
        : IsHovered ? VisualState.Hovered
        : VisualState.Normal;

    /// <summary>The tint of <see cref="VisualState"/>.</summary>
    public Color CurrentTint => VisualState switch
    {
        VisualState.Hovered => HoveredTint,
        VisualState.Pressed => PressedTint,
        VisualState.Disabled => DisabledTint,
        _ => Color.White,
    };

    /// <summary>True when the control can take the pointer now: enabled, interactable and shown.</summary>
    public bool IsInteractive => Enabled && Interactable && !IsDestroyed && UiLayout.IsShown(GameObject);

    internal virtual void PointerDown()
    {
    }

    internal virtual void PointerUp(bool over)
    {
    }
}
