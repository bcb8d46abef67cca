using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

namespace Pondelo.Game.Menus;

/// <summary>Greets the player by name on its panel; without a name the greeting stays hidden.</summary>
public class Greeting : Behaviour
{
    public Text label = null!;

    // The name entry lies over the shown main panel, so the name can arrive while it shows.
    private string? _shownFor;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var stored = Store.GetString("Name");
        if (stored == _shownFor)
        {
            return;
        }
        _shownFor = stored;
        var words = PlayerName.With(Store, "Hi, ", "!");
        label.GameObject.SetActive(words is not null);
        if (words is not null)
        {
            label.Value = words;
        }
    }
}
