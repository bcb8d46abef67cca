using Pondelo.Engine.Audio;
using Pondelo.Engine.Platform;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Menus;

/// <summary>
/// The main menu scene's panels: every button of the menu calls one of these operations, which
/// switch panels, apply the sound and music settings, open an outside page or store a setting.
/// </summary>
public class MenuManager : Behaviour
{
    public GameObject MainMenu_Pannel = null!;
    public GameObject Sett_panel = null!;
    public GameObject Lvl_Select_Pannel = null!;
    public GameObject Car_Selec_Pannel = null!;
    public GameObject Loading_pnl = null!;
    public GameObject Exit_Pan = null!;
    public GameObject Mode_Pan = null!;
    public GameObject Shop_Pan = null!;
    public GameObject Privacy_Pan = null!;
    public AudioSource sound = null!;
    public AudioSource Music = null!;
    public GameObject? Sound_OFF_Btn;
    public GameObject? Sound_ON_Btn;
    public GameObject? Music_ON_Btn;
    public GameObject? Music_OFF_Btn;

    /// <summary>Shows the address when the desktop could not open a page.</summary>
    public GameObject? linkNote;

    private const int MenuWaitMs = 2800;

    protected override void OnBeforeFirstFrame()
    {
        if (Store.GetInt("PP") != 0)
        {
            MainMenu_Pannel.SetActive(true);
        }
        else
        {
            Privacy_Pan.SetActive(true);
        }

        // One chain: once the music setting was written, the click source is left as the scene has it.
        var music = Store.GetInt("MusicOn");
        var clicks = Store.GetInt("SoundOn");
        if (music == 1)
        {
            Music.Mute = true;
        }
        else if (music == 2)
        {
            Music.Mute = false;
        }
        else if (clicks == 2)
        {
            sound.Mute = false;
        }
        else if (clicks == 1)
        {
            sound.Mute = true;
        }

        // A one-shot request to open on the character panel; nothing stores it today.
        if (Store.GetInt("GarageOk") == 10)
        {
            Car_Selec_Pannel.SetActive(true);
            Store.SetInt("GarageOk", 0);
        }
    }

    /// <summary>Main panel's play: the loading panel, then the mode panel.</summary>
    public void Play_Btn()
    {
        MainMenu_Pannel.SetActive(false);
        Loading_pnl.SetActive(true);
        play_wait();
        Click();
    }

    /// <summary>Character panel's play: on to the level selection.</summary>
    public void Play_Btn2()
    {
        Click();
        Car_Selec_Pannel.SetActive(false);
        Lvl_Select_Pannel.SetActive(true);
    }

    /// <summary>Opens the shop.</summary>
    public void Shop_Btn()
    {
        MainMenu_Pannel.SetActive(false);
        Shop_Pan.SetActive(true);
        Click();
    }

    /// <summary>Asks whether to leave.</summary>
    public void ExitButton()
    {
        Click();
        Exit_Pan.SetActive(true);
        MainMenu_Pannel.SetActive(false);
    }

    /// <summary>Opens the settings.</summary>
    public void Setting_Btn()
    {
        Click();
        MainMenu_Pannel.SetActive(false);
        Sett_panel.SetActive(true);
    }

    /// <summary>Confirms leaving: clicks, then asks the platform to close the game (the phone closes nothing).</summary>
    public void ExitYes_Btn()
    {
        Click();
        if (Runtime.Platform.Platform != RunningPlatform.Phone)
        {
            Runtime.Platform.Quit();
        }
    }

    /// <summary>Stays: back to the main panel, without a click.</summary>
    public void ExitNO_Btn()
    {
        MainMenu_Pannel.SetActive(true);
        Exit_Pan.SetActive(false);
    }

    /// <summary>Mode panel's levels: on to the level selection.</summary>
    public void Mode_Levels()
    {
        Click();
        Mode_Pan.SetActive(false);
        Lvl_Select_Pannel.SetActive(true);
    }

    /// <summary>Opens the privacy-policy page.</summary>
    public void pp_Btn()
    {
        Click();
        OutsideLinks.OpenPrivacyPolicy(this, linkNote);
    }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs_Btn()
    {
        Click();
        OutsideLinks.OpenStorePage(this, linkNote);
    }

    /// <summary>Opens the studio's store developer page.</summary>
    public void MOreGames_Btn()
    {
        Click();
        OutsideLinks.OpenDeveloperPage(this, linkNote);
    }

    /// <summary>Shows a panel, clicking first.</summary>
    public void SetTrue(GameObject back)
    {
        Click();
        back.SetActive(true);
    }

    /// <summary>Hides a panel, then clicks.</summary>
    public void SetFalse(GameObject back)
    {
        back.SetActive(false);
        Click();
    }

    /// <summary>Shows a panel, then clicks.</summary>
    public void SetTrue_Ads(GameObject back)
    {
        back.SetActive(true);
        Click();
    }

    // The switch handlers' names are the reverse of what they do: Sound_On silences the clicks.
    /// <summary>Turns the click sound off.</summary>
    public void Sound_On()
    {
        Store.SetInt("SoundOn", 1);
        sound.Mute = true;
    }

    /// <summary>Turns the click sound on.</summary>
    public void Sound_OFF()
    {
        sound.Mute = false;
        Store.SetInt("SoundOn", 2);
    }

    /// <summary>Turns the music on.</summary>
    public void Music_On()
    {
        Store.SetInt("MusicOn", 2);
        Music.Mute = false;
    }

    /// <summary>Turns the music off.</summary>
    public void Music_OFF()
    {
        Store.SetInt("MusicOn", 1);
        Music.Mute = true;
    }

    /// <summary>The Detail row: draws the world at this percentage of the window's pixels, from now on.</summary>
    public void Detail(int percent)
    {
        Click();
        RenderScaleSetting.Choose(Runtime, percent);
    }

    /// <summary>Level selection's back: to the mode panel.</summary>
    public void BackLevel_Mode()
    {
        Click();
        Lvl_Select_Pannel.SetActive(false);
        Mode_Pan.SetActive(true);
    }

    /// <summary>Mode panel's back: to the main panel.</summary>
    public void BackMode_Menu()
    {
        Click();
        Mode_Pan.SetActive(false);
        MainMenu_Pannel.SetActive(true);
    }

    /// <summary>Shop's back: to the main panel.</summary>
    public void BackShop_Menu()
    {
        Click();
        Shop_Pan.SetActive(false);
        MainMenu_Pannel.SetActive(true);
    }

    /// <summary>Accepts the privacy policy: stored at once, the main panel after the loading panel.</summary>
    public void Accept_Privacy()
    {
        Click();
        Privacy_Pan.SetActive(false);
        Loading_pnl.SetActive(true);
        LoadingWait();
        Store.SetInt("PP", 10);
    }

    // Real time, so the waits end while game time is frozen; the engine drops them with the scene.
    private async void LoadingWait()
    {
        await WaitRealTime(MenuWaitMs);
        Loading_pnl.SetActive(false);
        MainMenu_Pannel.SetActive(true);
    }

    private async void play_wait()
    {
        await WaitRealTime(MenuWaitMs);
        Loading_pnl.SetActive(false);
        Mode_Pan.SetActive(true);
    }

    private void Click() => ButtonClick.Play(sound, Store);
}
