using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// A panel the keyboard and a gamepad can work: while it is the topmost shown one, the arrows move a
/// focus ring between the controls inside it that a click could reach, Enter presses the focused one
/// and Escape presses <see cref="Back"/>. A panel with no controls (a loading screen) holds the keys.
/// </summary>
public sealed class FocusPanel : Component
{
    /// <summary>The button Escape (a gamepad's B) presses: the panel's back or close; none for no way back.</summary>
    public Button? Back { get; set; }

    /// <summary>Where the focus starts when the panel comes up; the first control in draw order when none.</summary>
    public Selectable? First { get; set; }

    /// <summary>Joins the runtime's list of panels.</summary>
    protected internal override void OnAttached() => Runtime.Ui.Register(this);

    /// <summary>Leaves the runtime's list of panels.</summary>
    protected internal override void OnRemoved() => Runtime.Ui.Unregister(this);
}
