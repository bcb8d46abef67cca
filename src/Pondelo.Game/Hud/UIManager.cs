using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Hud;

/// <summary>Switches the level's screens when the level is won or lost.</summary>
public class UIManager : Behaviour
{
    public static UIManager instance = null!;

    public GameObject ingameObj = null!;
    public GameObject levelcompleteObj = null!;
    public GameObject levelfailObj = null!;
    public InGame inGame = null!;
    public LevelFailed levelfailed = null!;
    public LevelCompleted levelcompleted = null!;

    protected override void OnCreated()
    {
    }

    /// <summary>The completion outcome; run as a delayed call by name.</summary>
    public void LevelCompleted()
    {
    }

    /// <summary>The failure outcome.</summary>
    public void LevelFailed()
    {
    }
}
