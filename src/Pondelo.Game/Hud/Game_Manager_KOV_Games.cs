using System.Collections;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the set-up steps

namespace Pondelo.Game.Hud;

/// <summary>
/// The level's result flow and pause: cash rewards, the result panels, moves to the next level,
/// retry and the menu, the pause panel and the rate prompt.
/// </summary>
public class Game_Manager_KOV_Games : Behaviour
{
    public static Game_Manager_KOV_Games instance = null!;

    public GameObject Level_Complete_Pannel = null!;
    public GameObject Level_Fail_Pannel = null!;
    public GameObject Level_Pause_Pannel = null!;
    public GameObject Rate_Us_Pannel = null!;
    public GameObject GamePlay_Pannel = null!;
    public GameObject GamePlay_Menu_Pannel = null!;
    public GameObject Loading_Pannel = null!;
    public Text RandomCash_txt = null!;
    public Text Total_Cash_Text_Complete = null!;
    public Text Total_Cash_Text_fail = null!;
    public Text TotalCash_GamePlay = null!;
    public Text currentLevlText = null!;
    private int Cash_Kov;
    private int totalCash_Variable;
    public AudioSource Click_sound = null!;
    public AudioSource bg_sound = null!;
    private InGame? GamePlay_Pannelw;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    /// <summary>Pays the completion reward and shows the completion panel after a wait.</summary>
    public void Level_Completed()
    {
    }

    /// <summary>Shows the failure panel after a wait.</summary>
    public void Level_Failed()
    {
    }

    /// <summary>Advances the stored counters and loads the next scene after a wait.</summary>
    public void Next_Level()
    {
    }

    /// <summary>Reloads the level after a wait.</summary>
    public void Retry()
    {
    }

    /// <summary>Reloads the level from play, hiding the in-play panel.</summary>
    public void Retry_gameplay()
    {
    }

    /// <summary>Loads the main menu after a wait.</summary>
    public void Back_MainMenu()
    {
    }

    /// <summary>Opens the store page from the rate prompt; the prompt never returns.</summary>
    public void RateusBtn()
    {
    }

    /// <summary>Closes the rate prompt for good.</summary>
    public void Thanks()
    {
    }

    /// <summary>Closes the rate prompt until two more level moves.</summary>
    public void Later()
    {
    }

    /// <summary>Freezes game time and shows the pause panel.</summary>
    public void Puase_Pannel_On()
    {
    }

    /// <summary>Resumes game time and hides the pause panel after a wait.</summary>
    public void Puase_Pannel_oFF()
    {
    }

    /// <summary>Begins the run from the start button.</summary>
    public void Tap_Play()
    {
    }

    /// <summary>Opens the privacy-policy page.</summary>
    public void pp_Btn()
    {
    }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs_Btn_Simple()
    {
    }

    /// <summary>Opens the studio's store developer page.</summary>
    public void MOreGames_Btn()
    {
    }

    private IEnumerator L_C_Wait()
    {
        yield break;
    }

    private IEnumerator L_F_Wait()
    {
        yield break;
    }

    private IEnumerator Next_Wait()
    {
        yield break;
    }

    private IEnumerator Next_Wait2()
    {
        yield break;
    }

    private IEnumerator Menu_Wait()
    {
        yield break;
    }

    private IEnumerator Retry_Wait()
    {
        yield break;
    }

    private IEnumerator Off_wait()
    {
        yield break;
    }
}
