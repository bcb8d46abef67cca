/*
 * Drives the Detail row of the real settings panel by pointer and by keys, and follows a choice
 * into the store and on to the display's render scale. OpenSettings starts a host on the test's
 * data folder, opens the menu and presses its way to the panel. Hosts started one after another on
 * that folder stand for successive launches, so each must be disposed before the next one starts.
 * Buttons are found by the method and number they are bound to, not by their place in the scene.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Input;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>
/// The settings' Detail row on the real menu: what it stores, what it hands the window through the
/// platform, and what the next launch takes up.
/// </summary>
public sealed class DetailSettingTests : IDisposable
{
    /// <summary>
    /// One folder for all the hosts of a test, so that a later launch finds what an earlier one
    /// stored; it outlives them and goes in Dispose.
    /// </summary>
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EachChoiceIsStoredHandedToTheWindowAtOnceAndLitAlone()
    {
        using var host = OpenSettings();
        var display = host.Runtime.Platform.Display;
        // Nothing is stored yet, and that reads as full detail with 100 lit.
        Assert.Equal(1f, display.RenderScale);
        AssertLit(host, 100);

        // The order goes up as well as down and comes back to 50, so a choice must also undo the
        // one before it.
        foreach (var percent in new[] { 50, 75, 100, 50 })
        {
            MenuWorld.Press(host, DetailButton(host, percent));
            host.Step();
            Assert.Equal(percent, host.Store.GetInt(RenderScaleSetting.Key));
            Assert.Equal(percent / 100f, display.RenderScale);
            AssertLit(host, percent);
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(75, 0.75f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(0, 1f)] // never chosen
    [InlineData(25, 1f)]
    [InlineData(42, 1f)]
    [InlineData(-50, 1f)]
    [InlineData(int.MaxValue, 1f)]
    public void TheNextLaunchTakesUpTheStoredDetailAndAnythingTheRowNeverOffersReadsAsFull(int stored, float scale)
    {
        // The block ends this launch before the next begins, so the value has to come back from
        // the data folder and not from memory.
        using (var first = GameHost.Start(dataDir: _data.Path))
        {
            first.Store.SetInt(RenderScaleSetting.Key, stored);
        }

        // A level straight from the command line: the menu never ran.
        using (var level = GameHost.Start("1", _data.Path))
        {
            level.Step();
            Assert.Equal(scale, level.Runtime.Platform.Display.RenderScale);
        }

        using var host = OpenSettings();
        Assert.Equal(scale, host.Runtime.Platform.Display.RenderScale);
        // The lit button follows the scale in use, not the stored number: a stored 42 gives scale
        // 1 and lights 100.
        AssertLit(host, (int)(scale * 100f));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void TheArrowsReachTheDetailRowAndEnterChoosesFromIt()
    {
        using var host = OpenSettings();
        // Frozen game time shows that moving the focus and choosing don't depend on it.
        host.Runtime.Time.TimeScale = 0f;
        string? ring = null;
        // Goes down until the ring lands on one of the row's buttons, whichever it is; six presses
        // are the limit, so a row that can't be reached fails below instead of looping.
        for (var i = 0; i < 6 && ring is not ("100" or "75" or "50"); i++)
        {
            host.PressKey(Key.Down);
            host.Step();
            ring = host.Runtime.Ui.FocusRing?.GameObject.Name;
        }
        // Coming from above, the focus enters the row at 100, which is also the choice in force.
        Assert.Equal("100", ring);
        host.PressKey(Key.Right);
        host.Step();
        Assert.Equal("75", host.Runtime.Ui.FocusRing?.GameObject.Name);

        host.PressKey(Key.Enter);
        Assert.Equal(75, host.Store.GetInt(RenderScaleSetting.Key));
        Assert.Equal(0.75f, host.Runtime.Platform.Display.RenderScale);

        host.PressKey(Key.Escape);
        Assert.False(host.Get<MenuManager>().Sett_panel.ActiveSelf);
    }

    /// <summary>
    /// Leaves the settings panel open. PP at 10 puts the player past the privacy panel, which must
    /// be stored before the menu scene opens.
    /// </summary>
    private HeadlessHost OpenSettings()
    {
        var host = GameHost.Start(dataDir: _data.Path);
        host.Store.SetInt("PP", 10);
        host.Store.SetString("Name", "Ann");
        host.Open("MenuManger");
        host.Step(0.5f);
        var menu = host.Get<MenuManager>();
        MenuWorld.Press(host, ShownButton(host, nameof(MenuManager.Setting_Btn), null));
        host.Step();
        Assert.True(menu.Sett_panel.ActiveInHierarchy);
        return host;
    }

    // Only the chosen percentage is bright; the other two are dimmed.
    private static void AssertLit(HeadlessHost host, int percent)
    {
        foreach (var offered in RenderScaleSetting.Offered)
        {
            var alpha = DetailButton(host, offered).GetComponent<Image>()!.Color.A;
            Assert.True(offered == percent ? alpha == 1f : alpha < 1f, $"{offered} % at alpha {alpha} with {percent} % chosen");
        }
    }

    private static Engine.Scenes.GameObject DetailButton(HeadlessHost host, int percent) =>
        ShownButton(host, nameof(MenuManager.Detail), percent);

    /// <summary>
    /// Skips buttons that aren't active in the hierarchy, so a hidden panel's button can't be
    /// pressed by mistake. A null number accepts a binding with any number; Detail needs one,
    /// because its three buttons share the method. Throws when nothing matches, which fails the
    /// test at the press.
    /// </summary>
    private static Engine.Scenes.GameObject ShownButton(HeadlessHost host, string method, int? number)
    {
        var buttons = new List<Button>();
        host.Scene.FindComponents(buttons);
        foreach (var button in buttons)
        {
            if (button.GameObject.ActiveInHierarchy && button.OnClick.Exists(c => c.method == method && (number is null || c.number == number)))
            {
                return button.GameObject;
            }
        }
        throw new InvalidOperationException($"No shown button calls {method}({number}).");
    }
}
