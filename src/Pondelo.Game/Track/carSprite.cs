using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>Shows the picture of the character selected in the shop.</summary>
public class carSprite : Behaviour
{
    /// <summary>Number of characters in the shop; without pictures from the scene, the nine portraits are shown.</summary>
    public const int CharacterCount = 9;

    public Sprite[] sprites = [];
    private SpriteRenderer? spriteRenderer;
    private int index = 0;

    protected override void OnBeforeFirstFrame()
    {
        // Read once: a choice made in the shop later shows only on a new object.
        var stored = Store.GetInt("Index");
        if (stored >= 0 && stored <= 8)
        {
            index = stored;
        }
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (sprites.Length == 0)
        {
            sprites = new Sprite[CharacterCount];
            for (var i = 0; i < CharacterCount; i++)
            {
                sprites[i] = Runtime.Content.LoadAsset<Sprite>("sprites/portrait-" + (i + 1));
            }
        }
    }

    protected override void OnFrame()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprites[index];
        }
    }
}
