using System.Collections;
using System.Globalization;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the set-up steps

namespace Pondelo.Game.Hud;

/// <summary>
/// The level's result flow and pause: cash rewards, the result panels, moves to the next level,
/// retry and the menu, the pause panel and the rate prompt.
/// </summary>
public class Game_Manager_KOV_Games : Behaviour
{
    public static Game_Manager_KOV_Games instance { get => Instances.Of<Game_Manager_KOV_Games>(); set => Instances.Set(value); }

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

    /// <summary>Shows the address when the desktop could not open a page.</summary>
    public GameObject? linkNote;
    private InGame? GamePlay_Pannelw;

    // Counts resumes: a pause or a way out during the resume wait cancels it.
    private int _resume;
    private bool _resuming;

    /// <summary>True while the loading panel of a resume is up and the game still frozen.</summary>
    public bool IsResuming => _resuming;

    private const string MenuScene = "MenuManger";
    private const int ResumeMs = 2000;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        GamePlay_Pannelw = GamePlay_Pannel.GetComponent<InGame>();
    }

    protected override void OnBeforeFirstFrame()
    {
        var rate = Store.GetInt("RateUs_KOV");
        if (rate == 2)
        {
            Time.TimeScale = 0f;
            Rate_Us_Pannel.SetActive(true);
            UIManager.instance.ingameObj.SetActive(false);
        }
        else
        {
            Log.Info(Format(rate));
        }

        // One chain: the click volume is only touched while the music setting was never written.
        var music = Store.GetInt("MusicOn");
        var sound = Store.GetInt("SoundOn");
        if (music == 1)
        {
            bg_sound.Mute = true;
        }
        else if (music == 2)
        {
            bg_sound.Mute = false;
        }
        else if (sound == 2)
        {
            Click_sound.Volume = 1f;
        }
        else if (sound == 1)
        {
            Click_sound.Volume = 0f;
        }

        currentLevlText.Value = "Level - " + Scenes.Active.Name;
    }

    protected override void OnFrame()
    {
        totalCash_Variable = Store.GetInt("TotalCash");
        Total_Cash_Text_Complete.SetNumber(totalCash_Variable);
        Total_Cash_Text_fail.SetNumber(totalCash_Variable);
        TotalCash_GamePlay.SetNumber(totalCash_Variable);
    }

    /// <summary>Pays the completion reward and shows the completion panel after a wait.</summary>
    public void Level_Completed()
    {
        StartRoutine(L_C_Wait());
        Store.SetInt("TotalCash_count_KOV", Store.GetInt("TotalCash_count_KOV") + 1);
        var reward = Store.GetInt("TotalCash_count_KOV") switch
        {
            1 => 40,
            2 => 50,
            3 => 70,
            4 => 100,
            _ => 0,
        };
        if (reward == 0)
        {
            return;
        }
        Store.SetInt("TotalCash", Store.GetInt("TotalCash") + reward);
        Cash_Kov = reward;
        RandomCash_txt.Value = Format(reward);
        if (reward == 100)
        {
            Store.SetInt("TotalCash_count_KOV", 0);
        }
    }

    /// <summary>Shows the failure panel after a wait.</summary>
    public void Level_Failed()
    {
        StartRoutine(L_F_Wait());
    }

    /// <summary>Advances the stored counters and loads the next scene after a wait.</summary>
    public void Next_Level()
    {
        Click();
        if (Scenes.Active.Name == "59")
        {
            Store.SetInt("TotalCash", Store.GetInt("TotalCash") + 50);
            Loading_Pannel.SetActive(true);
            StartRoutine(Next_Wait2());
            return;
        }

        Store.SetInt("RateUs_KOV", Store.GetInt("RateUs_KOV") + 1);
        Store.SetInt("LevelsChecking_Menu_KOV", Store.GetInt("LevelsChecking_Menu_KOV") + 1);
        var moves = Store.GetInt("LevelsChecking_Menu_KOV");
        if (moves >= 5)
        {
            StartRoutine(Menu_Wait());
            Loading_Pannel.SetActive(true);
            Store.SetInt("LevelsChecking_Menu_KOV", 0);
        }
        else
        {
            Loading_Pannel.SetActive(true);
            StartRoutine(Next_Wait());
            Log.Info(Format(moves));
        }

        Store.SetInt("Level Number", Store.GetInt("Level Number") + 1);
        var number = Store.GetInt("Level Number");
        var completed = Store.GetInt("Level Completed");
        if (completed - number == 1)
        {
            Store.SetInt("Level Completed", completed + 1);
            Log.Info("Level Completed == " + Format(completed + 1));
        }
    }

    /// <summary>Reloads the level after a wait.</summary>
    public void Retry()
    {
        Click();
        CancelResume();
        // The wait counts game time: unfreeze first, or a retry from the pause panel never ends.
        Time.TimeScale = 1f;
        Loading_Pannel.SetActive(true);
        StartRoutine(Retry_Wait());
    }

    /// <summary>Reloads the level from play, hiding the in-play panel.</summary>
    public void Retry_gameplay()
    {
        Click();
        CancelResume();
        Time.TimeScale = 1f;
        GamePlay_Pannel.SetActive(false);
        Loading_Pannel.SetActive(true);
        StartRoutine(Retry_Wait());
    }

    /// <summary>Loads the main menu after a wait.</summary>
    public void Back_MainMenu()
    {
        Click();
        CancelResume();
        Time.TimeScale = 1f;
        Loading_Pannel.SetActive(true);
        StartRoutine(Menu_Wait());
    }

    /// <summary>Opens the store page from the rate prompt; the prompt never returns.</summary>
    public void RateusBtn()
    {
        Time.TimeScale = 1f;
        Click();
        Open(GameSettings.StorePageUrl(Runtime.Content));
        Rate_Us_Pannel.SetActive(false);
        // Past 2 for good: the counter only grows from here.
        Store.SetInt("RateUs_KOV", 40);
        UIManager.instance.ingameObj.SetActive(true);
    }

    /// <summary>Closes the rate prompt for good.</summary>
    public void Thanks()
    {
        Time.TimeScale = 1f;
        Click();
        Rate_Us_Pannel.SetActive(false);
        Store.SetInt("RateUs_KOV", 40);
        UIManager.instance.ingameObj.SetActive(true);
    }

    /// <summary>Closes the rate prompt until two more level moves.</summary>
    public void Later()
    {
        Time.TimeScale = 1f;
        Click();
        Rate_Us_Pannel.SetActive(false);
        Store.SetInt("RateUs_KOV", 0);
        UIManager.instance.ingameObj.SetActive(true);
    }

    /// <summary>Freezes game time and shows the pause panel; a resume still under way is called off.</summary>
    public void Puase_Pannel_On()
    {
        Click();
        if (_resuming)
        {
            CancelResume();
            Loading_Pannel.SetActive(false);
        }
        Time.TimeScale = 0f;
        Level_Pause_Pannel.SetActive(true);
        GamePlay_Pannel.SetActive(false);
    }

    /// <summary>Shows the loading panel and resumes the game when it lifts, 2 s later.</summary>
    public void Puase_Pannel_oFF()
    {
        Click();
        if (_resuming)
        {
            return;
        }
        Loading_Pannel.SetActive(true);
        Off_wait();
    }

    /// <summary>Begins the run from the start button.</summary>
    public void Tap_Play()
    {
        Click();
        GamePlay_Pannel.SetActive(true);
        InGame.instance.TapToStart();
    }

    /// <summary>Opens the privacy-policy page.</summary>
    public void pp_Btn()
    {
        Click();
        Open(GameSettings.PrivacyPolicyUrl(Runtime.Content));
    }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs_Btn_Simple()
    {
        Click();
        Open(GameSettings.StorePageUrl(Runtime.Content));
    }

    /// <summary>Opens the studio's store developer page.</summary>
    public void MOreGames_Btn()
    {
        Click();
        Open(GameSettings.DeveloperPageUrl(Runtime.Content));
    }

    private IEnumerator L_C_Wait()
    {
        yield return Wait.Seconds(2f);
        Level_Complete_Pannel.SetActive(true);
        GamePlay_Pannel.SetActive(false);
    }

    private IEnumerator L_F_Wait()
    {
        yield return Wait.Seconds(0.5f);
        GamePlay_Pannel.SetActive(false);
        Level_Fail_Pannel.SetActive(true);
    }

    private IEnumerator Next_Wait()
    {
        yield return Wait.Seconds(3f);
        var next = Scenes.Active.BuildIndex + 1;
        if (next >= Scenes.Count)
        {
            // Past the last level there is nothing to load: the player would wait under the
            // loading panel for ever. The menu is where every level can be played again.
            Scenes.LoadInBackground(MenuScene);
            yield break;
        }
        Scenes.Load(next);
    }

    private IEnumerator Next_Wait2()
    {
        yield return Wait.Seconds(3f);
        Scenes.Load("4");
    }

    private IEnumerator Menu_Wait()
    {
        yield return Wait.Seconds(3f);
        Scenes.LoadInBackground(MenuScene);
    }

    private IEnumerator Retry_Wait()
    {
        yield return Wait.Seconds(2f);
        Scenes.Load(Scenes.Active.BuildIndex);
    }

    // Game time stays frozen under the loading panel, so nothing can happen that the player
    // does not see; it runs again from the moment the panel lifts.
    private async void Off_wait()
    {
        var resume = ++_resume;
        _resuming = true;
        await WaitRealTime(ResumeMs);
        if (resume != _resume)
        {
            return;
        }
        _resuming = false;
        Loading_Pannel.SetActive(false);
        Level_Pause_Pannel.SetActive(false);
        GamePlay_Pannel.SetActive(true);
        Time.TimeScale = 1f;
    }

    private void CancelResume()
    {
        _resume++;
        _resuming = false;
    }

    /// <summary>The click rule: every button of this component clicks unless sounds are stored as off (1).</summary>
    private void Click()
    {
        if (Store.GetInt("SoundOn") != 1)
        {
            Click_sound.Play();
        }
    }

    private void Open(string url) => OutsideLinks.Open(this, url, linkNote);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
