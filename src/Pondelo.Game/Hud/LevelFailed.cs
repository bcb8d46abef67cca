using System.Collections;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Game.Hud;

/// <summary>The failure screen: its entry animation and the retry button.</summary>
public class LevelFailed : Behaviour
{
    public static LevelFailed instance = null!;

    public Image simlyImg = null!;
    public Image youloose = null!;
    public Button retry = null!;
    public Sprite[] smilies = [];

    protected override void OnCreated()
    {
    }

    /// <summary>Reloads the level scene.</summary>
    public void Retry()
    {
    }

    /// <summary>The screen's entry animation routine.</summary>
    public IEnumerator StartingAnimations()
    {
        yield break;
    }
}
