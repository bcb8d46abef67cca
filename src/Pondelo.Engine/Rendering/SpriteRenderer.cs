using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Rendering;

/// <summary>Draws a sprite in the world, tinted by a colour.</summary>
public sealed class SpriteRenderer : Component
{
    public bool Enabled { get; set; } = true;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
}
