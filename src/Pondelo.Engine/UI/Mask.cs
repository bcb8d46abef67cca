using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// Clips what lies below the object to its rectangle, upright as laid out, for drawing and for the
/// pointer alike: a row of pages can slide through it without showing or catching anything outside.
/// </summary>
public sealed class Mask : Component
{
    public bool Enabled { get; set; } = true;
}
