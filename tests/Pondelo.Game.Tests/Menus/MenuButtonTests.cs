/*
 * Checks MenuManager's handlers on a menu scene made by MenuWorld: when they click, what the
 * switches store and mute, how play waits, and what links and exit ask of the platform. Many tests
 * call the handlers directly, so a button needn't be on show. Settings that matter at start-up are
 * stored through beforeOpen, because the menu applies them as its scene opens. The audio log is
 * cleared just before the calls under test, so that sounds from opening or preparing aren't
 * counted.
 */
using Pondelo.Engine.Audio;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>The main menu's operations: the click rule, the sound and music switches, links and exit.</summary>
public sealed class MenuButtonTests : IDisposable
{
    private readonly MenuWorld _world = MenuWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Only a stored 1 silences the click; 0, never written, and 2 both leave it on. The 18 calls
    /// below give 17 clicks because ExitNO_Btn makes none.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 17)]
    [InlineData(2, 17)]
    public void EveryButtonButExitNoClicksUnlessSoundsAreStoredOff(int soundOn, int clicks)
    {
        using var host = _world.Open(beforeOpen: h => h.Store.SetInt("SoundOn", soundOn));
        var menu = host.Get<MenuManager>();
        var panel = host.Find("Menu/shop")!;
        host.Audio.Clear();

        menu.Play_Btn();
        menu.Play_Btn2();
        menu.Shop_Btn();
        menu.ExitButton();
        menu.Setting_Btn();
        menu.ExitYes_Btn();
        menu.ExitNO_Btn();
        menu.Mode_Levels();
        menu.pp_Btn();
        menu.RateUs_Btn();
        menu.MOreGames_Btn();
        menu.SetTrue(panel);
        menu.SetFalse(panel);
        menu.SetTrue_Ads(panel);
        menu.BackLevel_Mode();
        menu.BackMode_Menu();
        menu.BackShop_Menu();
        menu.Accept_Privacy();

        Assert.Equal(clicks, ClickPlays(host));
    }

    [Theory]
    [InlineData(nameof(MenuManager.Sound_On), "SoundOn", 1, "Menu/Click", true)]  // the names are the reverse of the deeds
    [InlineData(nameof(MenuManager.Sound_OFF), "SoundOn", 2, "Menu/Click", false)]
    [InlineData(nameof(MenuManager.Music_On), "MusicOn", 2, "Menu/Music", false)]
    [InlineData(nameof(MenuManager.Music_OFF), "MusicOn", 1, "Menu/Music", true)]
    public void TheSwitchesStoreTheSettingAndMuteOrUnmuteTheirSourceWithoutAClick(
        string handler, string key, int stored, string source, bool muted)
    {
        using var host = _world.Open();
        var menu = host.Get<MenuManager>();
        // The source starts in the opposite state, so the check below passes only if the handler
        // really changed it.
        host.Find(source)!.GetComponent<AudioSource>()!.Mute = !muted;
        host.Audio.Clear();

        // The handler's name comes from the test data, so it is called by reflection.
        typeof(MenuManager).GetMethod(handler)!.Invoke(menu, null);

        Assert.Equal(stored, host.Store.GetInt(key));
        Assert.Equal(muted, host.Find(source)!.GetComponent<AudioSource>()!.Mute);
        Assert.Equal(0, ClickPlays(host));
        menu.BackMode_Menu();
        // An ordinary button shows that the setting takes effect at once: it is silent only after
        // sound was stored off, while switching music leaves the click alone.
        Assert.Equal(key == "SoundOn" && stored == 1 ? 0 : 1, ClickPlays(host));
    }

    /// <summary>
    /// In both settings 1 means off and 2 on. The music setting is looked at first, and only when
    /// it was never written does the sound setting count: 0 with 1 mutes the click, 2 with 1 mutes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 1, false, false)] // once the music was switched the click source is left alone
    [InlineData(1, 2, true, false)]
    public void StartUpAppliesOnlyTheFirstMatchingSetting(int musicOn, int soundOn, bool musicMuted, bool clickMuted)
    {
        using var host = _world.Open(beforeOpen: h =>
        {
            h.Store.SetInt("MusicOn", musicOn);
            h.Store.SetInt("SoundOn", soundOn);
        });

        Assert.Equal(musicMuted, host.Find("Menu/Music")!.GetComponent<AudioSource>()!.Mute);
        Assert.Equal(clickMuted, host.Find("Menu/Click")!.GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void ExitYesClicksAndAsksThePlatformToQuitLeavingThePanelsAsTheyAre()
    {
        using var host = _world.Open(beforeOpen: h => h.Store.SetInt("PP", 10));
        var menu = host.Get<MenuManager>();
        menu.ExitButton();
        // ExitButton clicks too; clearing here leaves only the click of ExitYes_Btn to count.
        host.Audio.Clear();

        menu.ExitYes_Btn();
        host.Step();

        // The headless platform only counts the request, so the scene lives on and its panels can
        // still be checked.
        Assert.Equal(1, host.Platform.QuitRequests);
        Assert.Equal(1, ClickPlays(host));
        Assert.True(host.Find("Menu/exit")!.ActiveSelf);
        Assert.False(host.Find("Menu/main")!.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PlayReachesTheModePanelAfterTheLoadingPanelInRealTime(float timeScale)
    {
        using var host = _world.Open(beforeOpen: h => h.Store.SetInt("PP", 10));
        host.Runtime.Time.TimeScale = timeScale;

        MenuWorld.Press(host, host.Find("Menu/main/play")!);
        Assert.True(host.Find("Menu/loading")!.ActiveSelf);
        Assert.False(host.Find("Menu/main")!.ActiveSelf);
        // The wait ends within 2.85 s even at time scale 0, so it can't be running on game time.
        host.Step(2.85f);

        Assert.True(host.Find("Menu/mode")!.ActiveSelf);
        Assert.False(host.Find("Menu/loading")!.ActiveSelf);
    }

    [Fact]
    public void AWaitWhoseSceneEndedTouchesNothing()
    {
        using var host = _world.Open(beforeOpen: h => h.Store.SetInt("PP", 10));
        // Kept from the old scene, because a search after the load would look in the new one.
        var mode = host.Find("Menu/mode")!;
        host.Get<MenuManager>().Play_Btn();

        host.Runtime.Scenes.Load("1");
        // Longer than the 2.85 s in which play reaches the mode panel, so a wait that outlived its
        // scene would have shown itself by now.
        host.Step(3f);

        Assert.Equal("1", host.Scene.Name);
        Assert.False(mode.ActiveSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(nameof(MenuManager.pp_Btn), "https://pondelo.example/privacy")]
    [InlineData(nameof(MenuManager.RateUs_Btn), "https://pondelo.example/store/pondelo")]
    [InlineData(nameof(MenuManager.MOreGames_Btn), "https://pondelo.example/store/developer")]
    public void TheLinksOpenTheirPages(string link, string url)
    {
        using var host = _world.Open();

        typeof(MenuManager).GetMethod(link)!.Invoke(host.Get<MenuManager>(), null);

        // Compares the whole list, so a second opening fails as well as a wrong address.
        Assert.Equal([url], host.Platform.OpenedUrls);
    }

    [Fact]
    public void AnAddressThatIsNotHttpIsRefusedAndLogged()
    {
        // Needs settings of its own, so it makes a separate world instead of using the shared
        // field.
        using var world = MenuWorld.Create("""{ "privacyPolicyUrl": "file:///etc/passwd" }""");
        using var host = world.Open();

        host.Get<MenuManager>().pp_Btn();

        Assert.Empty(host.Platform.OpenedUrls);
        // The refusal must leave a trace: a warning that names the address.
        Assert.Contains(host.LogLines, l => l.Level == Engine.Logging.LogLevel.Warning && l.Text.Contains("file:///etc/passwd"));
    }

    /// <summary>
    /// Counts by clip name, so music or other sounds don't disturb the number.
    /// </summary>
    private static int ClickPlays(HeadlessHost host) => host.Audio.Plays.Count(p => p.Clip == "sounds/click");
}
