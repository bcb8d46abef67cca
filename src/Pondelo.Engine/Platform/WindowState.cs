namespace Pondelo.Engine.Platform;

/// <summary>
/// Whether the game's window has the keyboard focus and whether it is minimised. The window host
/// reports it before each frame; the headless host leaves it focused unless a test says otherwise.
/// </summary>
public sealed class WindowState
{
    public bool Focused { get; private set; } = true;

    public bool Minimised { get; private set; }

    /// <summary>True while the player cannot be watching: the window is minimised or another one has the focus.</summary>
    public bool Away => !Focused || Minimised;

    public void Set(bool focused, bool minimised)
    {
        Focused = focused;
        Minimised = minimised;
    }
}
