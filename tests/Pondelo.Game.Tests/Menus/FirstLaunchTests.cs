/*
 * Checks the first-launch flow on the small menu scene from MenuWorld: accepting the privacy
 * panel, typing a name, and opening the game again. Each test instance owns a content folder and a
 * separate data folder. Passing the same data folder to two hosts in turn stands for two launches,
 * so whatever the second host reads must have been saved by the first.
 */
namespace Pondelo.Game.Tests.Menus;

/// <summary>The calm first launch: consent, the name entry above the menu, and the next launch.</summary>
public sealed class FirstLaunchTests : IDisposable
{
    private readonly MenuWorld _world = MenuWorld.Create();
    private readonly DataFolderFixture _data = new();

    public void Dispose()
    {
        _world.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AcceptingStoresTheConsentAtOnceAndShowsTheMainPanelBehindTheNameEntryInRealTime(float timeScale)
    {
        using var host = _world.Open(dataDir: _data.Path);
        Assert.True(host.Find("Menu/privacy")!.ActiveSelf);
        Assert.False(host.Find("Menu/main")!.ActiveSelf);
        host.Runtime.Time.TimeScale = timeScale;

        // One press makes two calls in the scene's order: Accept_Privacy, then SetTrue on the name
        // panel.
        MenuWorld.Press(host, host.Find("Menu/privacy/accept")!);

        Assert.Equal(10, host.Store.GetInt("PP"));
        Assert.False(host.Find("Menu/privacy")!.ActiveSelf);
        Assert.True(host.Find("Menu/loading")!.ActiveSelf);
        Assert.True(host.Find("Menu/name")!.ActiveSelf);
        // The main panel is due between 2.7 and 2.85 s, and the zero time scale case proves the
        // wait ignores game time.
        host.Step(2.7f);
        Assert.False(host.Find("Menu/main")!.ActiveSelf);
        host.Step(0.15f);
        Assert.True(host.Find("Menu/main")!.ActiveSelf);
        Assert.False(host.Find("Menu/loading")!.ActiveSelf);
        Assert.True(host.Find("Menu/name")!.ActiveSelf);
    }

    [Fact]
    public void TheNextLaunchOnTheSameDataOpensOnTheMainPanel()
    {
        // The first host must be disposed before the second opens on its folder, hence the inner
        // block.
        using (var first = _world.Open(dataDir: _data.Path))
        {
            MenuWorld.Press(first, first.Find("Menu/privacy/accept")!);
        }

        using var host = _world.Open(dataDir: _data.Path);

        Assert.True(host.Find("Menu/main")!.ActiveSelf);
        Assert.False(host.Find("Menu/privacy")!.ActiveSelf);
        Assert.False(host.Find("Menu/name")!.ActiveSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Ann", true)]
    [InlineData("Zoë 山田", true)]
    [InlineData("   ", true)] // blanks are a name, stored as typed
    public void TheNameEntryRefusesOnlyAnEmptyNameAndRecordsTheConsentEitherWay(string typed, bool accepted)
    {
        using (var host = _world.Open(dataDir: _data.Path))
        {
            // The name panel is shown without accepting the privacy panel, so the "PP" value
            // checked below can come only from the OK button's calls.
            host.Find("Menu/name")!.SetActive(true);
            host.Find("Menu/name/Field")!.GetComponent<Engine.UI.InputField>()!.Text = typed;

            MenuWorld.Press(host, host.Find("Menu/name/ok")!);

            Assert.Equal(10, host.Store.GetInt("PP"));
            Assert.Equal(!accepted, host.Find("Menu/name/warning")!.ActiveSelf);
            Assert.Equal(!accepted, host.Find("Menu/name")!.ActiveSelf);
            Assert.Equal(accepted, host.Find("Menu/main")!.ActiveSelf);
            Assert.Equal(accepted, host.LogLines.Any(l => l.Text == typed));
        }

        // Stored exactly as typed, in any script, and still there at the next launch.
        using var again = _world.Open(dataDir: _data.Path);
        // The "(none)" default tells a name that was not stored from one stored as an empty
        // string.
        Assert.Equal(accepted ? typed : "(none)", again.Store.GetString("Name", "(none)"));
    }
}
