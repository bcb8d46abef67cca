/*
 * Works the real menu scene with key presses on a headless host and reads the outcome from panel
 * states, the store and the name of the object under the focus ring. The first test walks a new
 * player from the consent to the mode panel and back with game time stopped. The second records
 * where each arrow leads from each button of the main panel, then searches that graph from Play.
 * Both hosts keep their store in the fixture's data folder, and the host goes before the folder
 * does.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Input;
using Pondelo.Engine.UI;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>The real menu worked with the keys alone, the game frozen all the while.</summary>
public sealed class MenuKeyTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    private static string? Ring(HeadlessHost host) => host.Runtime.Ui.FocusRing?.GameObject.Name;

    [Fact]
    public void AFreshPlayerGoesFromThePrivacyPanelThroughTheNameToTheMainPanelAndItsExitQuestionWithKeysAtTimeScaleZero()
    {
        using var host = GameHost.Start("MenuManger", _data.Path);
        host.Step();
        // Set after the first frame and left at zero to the end, so the loading waits below can
        // only finish if they do not count scaled game time.
        host.Runtime.Time.TimeScale = 0f;
        var menu = host.Get<MenuManager>();
        var entry = host.Get<SceneManagment>();
        // No ring shows yet although a button already holds the focus: the Enter below presses it.
        Assert.Null(Ring(host));

        host.PressKey(Key.Enter); // the consent's accept has the focus from the start
        Assert.Equal(10, host.Store.GetInt("PP"));
        Assert.True(entry.User_Name.ActiveInHierarchy);
        host.Step();
        Assert.Equal("Field", Ring(host));
        Assert.True(entry.InputText.IsFocused); // typing goes straight into the name

        host.PressKey(Key.Enter);
        Assert.True(entry.WarningText.ActiveInHierarchy); // an empty name is refused, as a click on OK does
        Assert.Equal("Field", Ring(host));
        host.PressKey(Key.Enter); // back into the field
        Assert.True(entry.InputText.IsFocused);
        host.Runtime.Keyboard.Type("Ann");
        host.Step();
        host.PressKey(Key.Enter);
        Assert.Equal("Ann", host.Store.GetString("Name"));
        Assert.False(entry.User_Name.ActiveSelf);
        host.Step(3f); // the loading panel over the menu holds the keys until it lifts
        Assert.True(menu.MainMenu_Pannel.ActiveInHierarchy);
        Assert.False(menu.Loading_pnl.ActiveSelf);

        host.PressKey(Key.Escape);
        Assert.True(menu.Exit_Pan.ActiveSelf);
        Assert.False(menu.MainMenu_Pannel.ActiveSelf);
        host.Step();
        // The exit question opens with the focus on No, so a second hasty Enter goes back to the
        // main panel.
        Assert.Equal("No", Ring(host));
        host.PressKey(Key.Enter);
        Assert.False(menu.Exit_Pan.ActiveSelf);
        Assert.True(menu.MainMenu_Pannel.ActiveSelf);

        // Play, then back from the mode panel by Escape.
        host.Step();
        Assert.Equal("Play", Ring(host));
        host.PressKey(Key.Space);
        host.Step(3f);
        Assert.True(menu.Mode_Pan.ActiveSelf);
        Assert.Equal("Levels", Ring(host));
        host.PressKey(Key.Escape);
        Assert.False(menu.Mode_Pan.ActiveSelf);
        Assert.True(menu.MainMenu_Pannel.ActiveSelf);

        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void FromThePlayButtonTheArrowsReachEveryButtonOfTheMainPanelAndPressNothing()
    {
        using var host = GameHost.Start("MenuManger", _data.Path);
        // The store is written after the host has opened the menu, so the scene is loaded again to
        // start with the consent already given.
        host.Store.SetInt("PP", 10);
        host.Runtime.Scenes.Load("MenuManger");
        host.Step(2);
        var menu = host.Get<MenuManager>();
        var buttons = new List<Button>();
        menu.MainMenu_Pannel.GetComponentsInChildren(buttons);
        Key[] arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

        // Where each arrow leads from each button: the focus is put on a button by pressing it and sliding off.
        var leads = new Dictionary<string, HashSet<string>>();
        foreach (var from in buttons)
        {
            leads[from.GameObject.Name] = new HashSet<string>();
            foreach (var arrow in arrows)
            {
                var corners = new System.Numerics.Vector2[4];
                from.GameObject.GetComponent<UIRect>()!.GetScreenCorners(corners);
                var centre = host.Runtime.Pointer.ScreenToViewport((corners[0] + corners[2]) / 2f);
                // Repeated for each arrow because the previous arrow moved the focus. The release
                // point must lie off the button, or it would count as a click.
                host.PointerDown(centre.X, centre.Y);
                host.Step();
                host.PointerMove(0.5f, 0.75f);
                host.PointerUp();
                host.Step();
                Assert.Same(from, host.Runtime.Ui.Focused);

                host.PressKey(arrow);
                var ring = host.Runtime.Ui.FocusRing;
                Assert.NotNull(ring);
                Assert.Contains(ring, buttons);
                leads[from.GameObject.Name].Add(ring.GameObject.Name);
            }
        }
        // Breadth-first search: Add is false for a name already seen, so each button is queued
        // once and loops between buttons still end.
        var reached = new HashSet<string> { "Play" };
        var open = new Queue<string>(reached);
        while (open.TryDequeue(out var at))
        {
            foreach (var next in leads[at])
            {
                if (reached.Add(next))
                {
                    open.Enqueue(next);
                }
            }
        }

        // Button names must differ, since a set holds a repeated name once and the two lists would
        // then differ in length.
        Assert.Equal(buttons.Select(b => b.GameObject.Name).Order(), reached.Order());
        Assert.True(menu.MainMenu_Pannel.ActiveSelf);
        // A click sound here would mean that one of the presses or arrows had set off a button.
        Assert.DoesNotContain(host.Audio.Plays, p => p.Source.EndsWith("ClickSound", StringComparison.Ordinal));
    }
}
