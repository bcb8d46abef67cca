namespace Pondelo.Engine.Platform;

/// <summary>
/// How the window draws, as the game's settings choose it; the window host reads it every frame,
/// the headless host only keeps it.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>The share of the window's width and height the world is drawn at (1 = every pixel); the UI is always drawn whole.</summary>
    public float RenderScale
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    } = 1f;
}
