using Pondelo.Engine;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Game.Menus;

/// <summary>
/// Lights a switch button while the store holds its choice and dims it otherwise, so a settings
/// panel shows what is set (a key never written counts as on, as the menus read it).
/// </summary>
public class StoredChoice : Behaviour
{
    private const float Dimmed = 0.35f;

    public string key = "";
    public int value;
    public bool whenNeverSet;
    private Image? image;

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
    }

    protected override void OnFrame()
    {
        if (image is null)
        {
            return;
        }
        var stored = Store.GetInt(key);
        var chosen = stored == value || (stored == 0 && whenNeverSet);
        var alpha = chosen ? 1f : Dimmed;
        if (image.Color.A != alpha)
        {
            image.Color = image.Color with { A = alpha };
        }
    }
}
