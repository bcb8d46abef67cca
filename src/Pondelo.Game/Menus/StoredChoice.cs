using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Game.Menus;

/// <summary>
/// Lights a switch button while the store holds its choice and dims it otherwise, so a settings
/// panel shows what is set (a key never written counts as on, as the menus read it). An icon with
/// an <see cref="otherSprite"/> shows that picture (a crossed-out speaker) instead while not chosen.
/// A row that lists what it <see cref="offered"/> treats any other stored value as never set.
/// </summary>
public class StoredChoice : Behaviour
{
    private const float Dimmed = 0.35f;
    private const float OtherPicture = 0.6f;

    public string key = "";
    public int value;
    public bool whenNeverSet;
    public Sprite? otherSprite;
    public int[] offered = [];
    private Image? image;
    private Sprite? chosenSprite;

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
        chosenSprite = image?.Sprite;
    }

    protected override void OnFrame()
    {
        if (image is null)
        {
            return;
        }
        var stored = Store.GetInt(key);
        if (offered.Length > 0 && Array.IndexOf(offered, stored) < 0)
        {
            stored = 0;
        }
        var chosen = stored == value || (stored == 0 && whenNeverSet);
        var alpha = chosen ? 1f : otherSprite is null ? Dimmed : OtherPicture;
        var sprite = chosen || otherSprite is null ? chosenSprite : otherSprite;
        if (!ReferenceEquals(image.Sprite, sprite))
        {
            image.Sprite = sprite;
        }
        if (image.Color.A != alpha)
        {
            image.Color = image.Color with { A = alpha };
        }
    }
}
