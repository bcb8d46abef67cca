using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// Shows its subtree by a factor from 0 (hidden) to 1 (shown): drawing multiplies alpha by it, and
/// the object's rectangle scales from <see cref="HiddenScale"/> at 0 to 1 at 1. At 0 the subtree takes no input.
/// </summary>
public sealed class Transition : Component
{
    /// <summary>How far the subtree is shown, clamped to 0..1.</summary>
    public float Factor
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Scale of the object's rectangle at factor 0 (1 keeps the size; 0.8 pops in from 80 %).</summary>
    public float HiddenScale { get; set; } = 1f;

    /// <summary>The scale the factor gives the object's rectangle now.</summary>
    public float CurrentScale => HiddenScale + (1f - HiddenScale) * Factor;
}
