/*
 * Checks how a typed name is cleaned and shortened, and where the game then shows it. Cleaning is
 * tested by calling PlayerName.Clean directly, while the greeting and result titles are read from
 * labels in running scenes. The name travels through the store in the data folder, so the greeting
 * test runs two hosts on one path and ResultTitle takes a new path for each call.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>The typed name greets the player on the main panel and on both result screens.</summary>
public sealed class PlayerNameTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("Sam", "Sam")]
    [InlineData("  Sam   Lee \t", "Sam Lee")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    [InlineData("Maximilianus Augustus", "Maximilianus")]
    [InlineData("Abcdefghijk Lee", "Abcdefghijk")] // the cut falls on a blank, which goes too
    [InlineData("Ann\u0007\u202E\u200B", "Ann")] // a bell, a direction override, a zero-width space
    [InlineData("Zoe\u0301\u0301 山田", "Zoe\u0301\u0301 山田")]
    [InlineData("Ame\u0301lie-Franc\u0327oise", "Ame\u0301lie-Franc\u0327")] // accents stay on their letters
    [InlineData("👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀", "👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀👩🏽‍🚀")]
    public void NamesAreCleanedAndCutAtTwelveWithoutSplittingALetter(string typed, string shown)
    {
        Assert.Equal(shown, PlayerName.Clean(typed));
        Assert.True(System.Globalization.StringInfo.ParseCombiningCharacters(shown).Length <= PlayerName.MaxLength);
    }

    [Theory]
    [InlineData("  Sam ", "Hi, Sam!")]
    [InlineData("   ", null)]
    public void TheMainPanelGreetsThePlayerByTheNameTypedAtTheFirstLaunch(string typed, string? greeting)
    {
        // The first host is disposed at the end of this block, before the second opens the same
        // folder.
        using (var host = GameHost.Start("MenuManger", _data.Path))
        {
            host.Step();
            ShownButtons.Press(host, nameof(MenuManager.Accept_Privacy));
            // Long enough for the loading panel to lift, since the greeting can only be seen once
            // the main panel is up.
            host.Step(3f);
            host.Get<SceneManagment>().InputText.Text = typed;
            ShownButtons.Press(host, nameof(SceneManagment.mainmenu));

            AssertGreeting(host, greeting);
        }

        // And at the next launch, which opens on the main panel.
        using var again = GameHost.Start("MenuManger", _data.Path);
        again.Step();
        AssertGreeting(again, greeting);
    }

    [Theory]
    [InlineData("Sam", "Well done, Sam!", "So close, Sam!")]
    [InlineData("Maximilianus Augustus", "Well done, Maximilianus!", "So close, Maximilianus!")]
    [InlineData(null, "LEVEL COMPLETE!", "LEVEL FAILED")]
    [InlineData("  ", "LEVEL COMPLETE!", "LEVEL FAILED")]
    public void TheResultScreensUseTheNameAndKeepTheirTitlesWithoutOne(string? name, string won, string lost)
    {
        Assert.Equal(won, ResultTitle(name, win: true));
        Assert.Equal(lost, ResultTitle(name, win: false));
    }

    /// <summary>
    /// A null name leaves the key unset, while a blank one is stored as it is; both must give the
    /// plain title. The name is stored before the level opens, so it is there when the screens
    /// start.
    /// </summary>
    private string ResultTitle(string? name, bool win)
    {
        var data = Path.Combine(_data.Path, Guid.NewGuid().ToString("N"));
        using var host = GameHost.Start(dataDir: data);
        if (name is not null)
        {
            host.Store.SetString("Name", name);
        }
        host.Open("1");
        host.Step();
        var screens = host.Get<UIManager>();
        if (win)
        {
            screens.LevelCompleted();
        }
        else
        {
            screens.LevelFailed();
        }
        var panel = win ? screens.levelcompleteObj : screens.levelfailObj;
        // The result panel may take a while to appear after the call, so frames run until it
        // shows, for 5 seconds at most.
        Assert.True(host.StepUntil(() => panel.ActiveInHierarchy, 5f));
        host.Step();
        var title = win ? panel.GetComponentInChildren<LevelCompleted>()!.youwin : panel.GetComponentInChildren<LevelFailed>()!.youloose;
        return title.GameObject.GetComponentInChildren<Text>()!.Value;
    }

    private static void AssertGreeting(HeadlessHost host, string? greeting)
    {
        var menu = host.Get<MenuManager>();
        // Checked first because a label under a hidden panel is inactive too, and the case without
        // a greeting would then pass for the wrong reason.
        Assert.True(menu.MainMenu_Pannel.ActiveInHierarchy);
        var label = menu.MainMenu_Pannel.GetComponent<Greeting>()!.label;
        Assert.Equal(greeting is not null, label.GameObject.ActiveInHierarchy);
        if (greeting is not null)
        {
            Assert.Equal(greeting, label.Value);
        }
    }
}
