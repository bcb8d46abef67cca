/*
 * Plays the real menu scene through pointer presses, from the first consent to the levels and
 * back, and checks panels, store and sound. OpenMenu starts a host on the fixture's data folder,
 * BoundTo finds a shown button by the method it calls, and MenuWorld.Press taps it. Opening a
 * second host on the same folder acts as the next launch. Tests that skip the consent write the
 * store first and then load the menu again, so that it starts with those values.
 */
using Pondelo.Engine.Animation;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>
/// The first launch on the real menu scene, played through the pointer: the buttons are found by
/// what they call, so the tests hold whatever the layout.
/// </summary>
public sealed class RealMenuTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The same waits must hold with game time running and stopped.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AFreshPlayerAcceptsTypesANameAndReachesTheMainPanel(float timeScale)
    {
        using var host = OpenMenu();
        var menu = host.Get<MenuManager>();
        var entry = host.Get<SceneManagment>();
        Assert.True(menu.Privacy_Pan.ActiveInHierarchy);
        Assert.False(menu.MainMenu_Pannel.ActiveSelf);
        Assert.False(entry.User_Name.ActiveSelf);
        host.Runtime.Time.TimeScale = timeScale;

        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Accept_Privacy)));

        Assert.Equal(10, host.Store.GetInt("PP"));
        Assert.False(menu.Privacy_Pan.ActiveSelf);
        Assert.True(menu.Loading_pnl.ActiveSelf);
        Assert.True(entry.User_Name.ActiveInHierarchy);
        // Together the two steps pin the loading time: the panel is still up 2.7 seconds after the
        // press and gone by 2.85.
        host.Step(2.7f);
        Assert.False(menu.MainMenu_Pannel.ActiveSelf);
        host.Step(0.15f);
        Assert.True(menu.MainMenu_Pannel.ActiveSelf);
        Assert.False(menu.Loading_pnl.ActiveSelf);

        // The entry lies above the menu, so the OK button still takes the press.
        MenuWorld.Press(host, BoundTo(host, nameof(SceneManagment.mainmenu)));
        // The field is still empty at the first press, so the warning shows and the entry stays
        // open for the second try.
        Assert.True(entry.WarningText.ActiveInHierarchy);
        entry.InputText.Text = "Zoë 山田";
        MenuWorld.Press(host, BoundTo(host, nameof(SceneManagment.mainmenu)));

        Assert.Equal("Zoë 山田", host.Store.GetString("Name"));
        Assert.False(entry.User_Name.ActiveSelf);
        Assert.True(menu.MainMenu_Pannel.ActiveInHierarchy);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void TheNextLaunchOpensOnTheMainPanel()
    {
        // Only the consent is given in this launch and no name is typed, yet the next one must not
        // ask for a name again.
        using (var first = OpenMenu())
        {
            MenuWorld.Press(first, BoundTo(first, nameof(MenuManager.Accept_Privacy)));
        }

        using var host = OpenMenu();
        var menu = host.Get<MenuManager>();

        Assert.True(menu.MainMenu_Pannel.ActiveInHierarchy);
        Assert.False(menu.Privacy_Pan.ActiveSelf);
        Assert.False(host.Get<SceneManagment>().User_Name.ActiveSelf);
    }

    [Fact]
    public void TheMusicSwitchesSilenceTheTrackThatPlaysHereAndInTheLevels()
    {
        using var host = OpenMenu();
        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Accept_Privacy)));
        host.Step(3f);
        host.Get<SceneManagment>().InputText.Text = "Ann";
        MenuWorld.Press(host, BoundTo(host, nameof(SceneManagment.mainmenu)));
        // Held as an object so that the check after the level loads can tell whether the very same
        // source is still playing.
        var track = host.Get<Pondelo.Game.Core.SoundHapticManager>().bgAS;
        Assert.False(track.Mute);

        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Setting_Btn)));
        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Music_OFF)));
        // The stored number runs against the key's name: 1 means the music is off.
        Assert.Equal(1, host.Store.GetInt("MusicOn"));
        Assert.True(track.Mute);
        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Music_On)));
        Assert.False(track.Mute);

        // Muted again before the level opens, since the check there would prove nothing with the
        // music left on.
        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Music_OFF)));
        host.Runtime.Scenes.Load("1");
        host.Step(2);
        Assert.Equal("1", host.Scene.Name);
        Assert.Same(track, host.Get<Pondelo.Game.Core.SoundHapticManager>().bgAS);
        Assert.True(track.Mute);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void ALevelChosenInTheMenuLeadsOnToTheNextAndTheMenuThenOpensItsEntry()
    {
        using var host = OpenMenu();
        host.Store.SetInt("PP", 10);
        host.Store.SetInt("RateUs_KOV", 40); // past the rate prompt
        host.Runtime.Scenes.Load("MenuManger");
        host.Step(2);

        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Play_Btn)));
        host.Step(3f);
        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Mode_Levels)));
        var levels = host.Get<LevelManager>();
        // These objects are the covers over the entries: an inactive one means its level is open.
        // At first only entry 0 is open of the two checked, and after level 2 has been reached
        // entry 1 is open as well.
        Assert.False(levels.Unlock_Levels[0].ActiveSelf);
        Assert.True(levels.Unlock_Levels[1].ActiveSelf);
        // Several buttons call this method, and BoundTo takes the first one shown, which leads to
        // level 1.
        MenuWorld.Press(host, BoundTo(host, nameof(LevelManager.SelectLevels)));
        host.Step(3.1f);
        Assert.Equal("1", host.Scene.Name);

        host.Get<Pondelo.Game.Hud.Game_Manager_KOV_Games>().Next_Level();
        host.Step(3.1f);
        Assert.Equal("2", host.Scene.Name);
        host.Get<Pondelo.Game.Hud.Game_Manager_KOV_Games>().Back_MainMenu();
        host.Step(3.2f);
        Assert.Equal("MenuManger", host.Scene.Name);

        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Play_Btn)));
        host.Step(3f);
        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Mode_Levels)));
        // Fetched again because the menu scene was loaded anew, and the earlier object belongs to
        // the scene that was left.
        levels = host.Get<LevelManager>();
        Assert.False(levels.Unlock_Levels[1].ActiveSelf);
        Assert.True(levels.Unlock_Levels[2].ActiveSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void TheLevelSelectionHasAnEntryForEveryLevelOfTheBuildEachOpeningItsOwn()
    {
        using var host = OpenMenu();
        var build = host.Runtime.Scenes.BuildList;
        var levels = 0;
        foreach (var name in build)
        {
            // Counts only names that parse as a level number, so the menu scene in the list adds
            // nothing.
            levels += Pondelo.Game.Hud.LevelScenes.TryNumber(name, out _) ? 1 : 0;
        }
        var selection = host.Get<LevelManager>();
        var buttons = new List<Button>();
        // Inactive children are included because the level panel is still closed at this point.
        selection.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        var values = new List<int>();
        foreach (var button in buttons)
        {
            foreach (var call in button.OnClick)
            {
                if (call.method == nameof(LevelManager.SelectLevels))
                {
                    // The number is the entry's index from 0. A call without one fails the test
                    // here.
                    values.Add((int)call.number!.Value);
                }
            }
        }

        Assert.Equal(levels, selection.Unlock_Levels.Length);
        // Sorting makes the layout order irrelevant, while a missing or repeated index still
        // fails. With 8 levels the values must be 0 to 7, and 7 opens build position 8.
        Assert.Equal(Enumerable.Range(0, levels), values.Order());
        // Entry i opens build position i + 1: a level scene every time.
        Assert.All(values, v => Assert.True(Pondelo.Game.Hud.LevelScenes.TryNumber(build[v + 1], out _)));
    }

    [Fact]
    public void TheSettingsIconsShowWhatIsOnAndTheFigureHidesBehindTheCard()
    {
        using var host = OpenMenu();
        host.Store.SetInt("PP", 10);
        host.Store.SetString("Name", "Ann");
        host.Open("MenuManger");
        host.Step(0.5f);
        var figure = Shown<BodyRenderer>(host);
        Assert.True(figure.Enabled);

        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Setting_Btn)));
        host.Step();
        // The renderer itself is switched off, so the test looks at Enabled and not at whether the
        // object is active.
        Assert.False(figure.Enabled);
        var choices = new List<StoredChoice>();
        host.Get<MenuManager>().Sett_panel.GetComponentsInChildren(choices);
        // Only choices with a second sprite are icons; any other StoredChoice on the panel is
        // passed over.
        var icons = choices.Where(c => c.otherSprite is not null).ToList();
        Assert.Equal(2, icons.Count);
        // Never set counts as on: the bright picture of each.
        Assert.All(icons, icon => Assert.Equal(1f, icon.GameObject.GetComponent<Image>()!.Color.A));
        var sound = icons.Single(i => i.key == "SoundOn").GameObject.GetComponent<Image>()!;
        // Kept to compare by reference: switching off must swap in another sprite, and switching
        // on must bring this same one back.
        var on = sound.Sprite;

        // The handler named for on turns the clicks off (the menu's own naming).
        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Sound_On)));
        host.Step();
        Assert.Equal(1, host.Store.GetInt("SoundOn"));
        Assert.NotSame(on, sound.Sprite);
        Assert.True(sound.Color.A < 1f);

        MenuWorld.Press(host, BoundTo(host, nameof(MenuManager.Sound_OFF)));
        host.Step();
        Assert.Same(on, sound.Sprite);
        Assert.Equal(1f, sound.Color.A);
    }

    /// <summary>
    /// The pattern drops components whose object or any parent is inactive. First throws when
    /// nothing is left, so a missing figure fails the test here and not later on a null.
    /// </summary>
    private static T Shown<T>(HeadlessHost host) where T : class
    {
        var all = new List<T>();
        host.Scene.FindComponents(all);
        return all.First(c => c is Component { GameObject.ActiveInHierarchy: true });
    }

    /// <summary>
    /// The first frame has already run when the host is returned, and the caller must dispose it.
    /// </summary>
    private HeadlessHost OpenMenu()
    {
        var host = GameHost.Start("MenuManger", _data.Path);
        host.Step();
        return host;
    }

    /// <summary>The shown button whose click calls the named method.</summary>
    private static GameObject BoundTo(HeadlessHost host, string method)
    {
        var buttons = new List<Button>();
        host.Scene.FindComponents(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            // One matching call among several is enough, so a button that does two things is found
            // by either. Only the method name is compared, not the component, and the first match
            // in scene order wins.
            if (button.GameObject.ActiveInHierarchy && button.OnClick.Exists(c => c.method == method))
            {
                return button.GameObject;
            }
        }
        // Throwing names the method that was looked for, where a null would only fail later inside
        // Press.
        throw new InvalidOperationException($"No shown button calls {method}.");
    }
}
