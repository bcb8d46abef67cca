using System.Collections;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

namespace Pondelo.Game.Menus;

/// <summary>
/// The level-selection panel: unlocks entries by "Level Completed" each time it is shown and
/// starts the chosen level by build position ("Level Number" + 1) after a loading wait.
/// </summary>
public class LevelManager : Behaviour
{
    public Button[] Levels = [];
    public GameObject[] Unlock_Levels = [];
    public GameObject Loadings = null!;

    protected override void OnCreated()
    {
        // A stored 0 reads as never written, so coming back from entry 0 starts over at 1.
        if (Store.GetInt("Level Number") == 0)
        {
            Store.SetInt("Level Number", 1);
        }
        if (Store.GetInt("Level Completed") == 0)
        {
            Store.SetInt("Level Completed", 2);
        }
    }

    protected override void OnEnabled()
    {
        // Overlays are only ever removed here; the store is read again for each entry.
        for (var i = 0; i < Store.GetInt("Level Completed") - 1 && i < Unlock_Levels.Length; i++)
        {
            Unlock_Levels[i].SetActive(false);
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        Log.Info("Level Completed == " + NumberText.Of(Store.GetInt("Level Completed")));
        Log.Info("Level Number == " + NumberText.Of(Store.GetInt("Level Number")));
    }

    /// <summary>Starts the level of that value: the loading panel, then its scene 3 s of game time later.</summary>
    public void SelectLevels(int level_Value)
    {
        // The wait counts game time: unfreeze first, or a choice from a paused game never loads.
        Time.TimeScale = 1f;
        Store.SetInt("Level Number", level_Value);
        Loadings.SetActive(true);
        StartRoutine(Level_loading());
    }

    private IEnumerator Level_loading()
    {
        yield return Wait.Seconds(3f);
        Scenes.Load(Store.GetInt("Level Number") + 1);
    }
}
