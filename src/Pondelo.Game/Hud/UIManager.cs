using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Hud;

/// <summary>Switches the level's screens when the level is won or lost.</summary>
public class UIManager : Behaviour
{
    public static UIManager instance { get => Instances.Of<UIManager>(); set => Instances.Set(value); }

    public GameObject ingameObj = null!;
    public GameObject levelcompleteObj = null!;
    public GameObject levelfailObj = null!;
    public InGame inGame = null!;
    public LevelFailed levelfailed = null!;
    public LevelCompleted levelcompleted = null!;

    /// <summary>What ended the run, set by whoever ends it just before <see cref="LevelFailed"/>.</summary>
    public RunEnd failedBy;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        // Optional for the switcher itself: a level without a HUD still ends and shows its screens.
        inGame = ingameObj.GetComponent<InGame>()!;
        // The screens sit on panels that are still hidden, so look among inactive objects too.
        levelfailed = levelfailObj.GetComponentInChildren<LevelFailed>(includeInactive: true)!;
        levelcompleted = levelcompleteObj.GetComponentInChildren<LevelCompleted>(includeInactive: true)!;
        PrepareCall(nameof(LevelCompleted));
    }

    /// <summary>The completion outcome; run as a delayed call by name.</summary>
    public void LevelCompleted()
    {
        Game_Manager_KOV_Games.instance.Level_Completed();
        ingameObj.SetActive(false);
        levelfailObj.SetActive(false);
    }

    /// <summary>The failure outcome.</summary>
    public void LevelFailed()
    {
        Game_Manager_KOV_Games.instance.Level_Failed();
        ingameObj.SetActive(false);
        levelcompleteObj.SetActive(false);
    }
}
