using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Rendering;

/// <summary>Text drawn in the world at its object, facing the camera unless told otherwise.</summary>
public sealed class TextLabel : Component
{
    public bool Enabled { get; set; } = true;

    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.85f);

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;
}
