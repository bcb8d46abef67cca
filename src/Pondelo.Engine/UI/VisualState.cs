namespace Pondelo.Engine.UI;

/// <summary>How a control looks this frame, for the backend's feedback.</summary>
public enum VisualState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
