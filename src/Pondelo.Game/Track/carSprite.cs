using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

namespace Pondelo.Game.Track;

/// <summary>Shows the picture of the character selected in the shop.</summary>
public class carSprite : Behaviour
{
    public Sprite[] sprites = [];
    private SpriteRenderer? spriteRenderer;
    private int index = 0;

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }
}
