namespace Pondelo.Engine.UI;

/// <summary>
/// A control that calls methods named in the scene: <see cref="OnPress"/> when pressed,
/// <see cref="OnRelease"/> when the pointer is lifted after that press (wherever it is), and
/// <see cref="OnClick"/> when it is lifted over the button itself (dragging off cancels the click).
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Calls made on a click.</summary>
    public List<UiCall> OnClick { get; set; } = new();

    /// <summary>Calls made when the button is pressed.</summary>
    public List<UiCall> OnPress { get; set; } = new();

    /// <summary>Calls made when a press on the button ends, clicked or not.</summary>
    public List<UiCall> OnRelease { get; set; } = new();

    /// <summary>Scale the button and its contents are drawn at while pressed.</summary>
    public float PressedScale { get; set; } = 0.94f;

    protected internal override void OnAttached() => Runtime.Ui.Prepare(this);

    /// <summary>Finds the methods of every call now, so the first press in play makes no garbage.</summary>
    internal void PrepareCalls()
    {
        Prepare(OnPress);
        Prepare(OnRelease);
        Prepare(OnClick);
    }

    /// <summary>Makes the click's calls, as a click on the button would.</summary>
    public void Click() => Call(OnClick, nameof(OnClick));

    internal override void PointerDown() => Call(OnPress, nameof(OnPress));

    internal override void PointerUp(bool over)
    {
        Call(OnRelease, nameof(OnRelease));
        if (over && IsInteractive)
        {
            Click();
        }
    }

    private static void Prepare(List<UiCall> calls)
    {
        foreach (var call in calls)
        {
            call.Prepare();
        }
    }

    private void Call(List<UiCall> calls, string list)
    {
        // By index: a call may add or remove calls of this list.
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i].Invoke(this, list);
        }
    }
}
