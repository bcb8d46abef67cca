/*
 * Builds the real menu over a chosen number of level scenes and checks the level selection that
 * LevelManager and LevelPages make of it. Most tests store a progress value before the menu opens,
 * then use ShowLevels to walk through play and the mode panel to the entries. What is unlocked,
 * which entry glows and which page opens all follow from that stored value, and are worked out
 * anew at each showing. Pages and entries count from 0, while the labels and scene names count
 * from 1. Page sizes are taken from the LevelPages columns and rows, but the stored values in the
 * test data rely on 20 entries to a page.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>
/// The game's own level selection over builds of several sizes: an entry per level scene, pages a
/// player turns by drag, wheel and arrows, and the page of the highest open level first.
/// </summary>
public sealed class LevelPagesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(59)]
    public void EveryLevelOfTheBuildGetsAnEntryOpeningItsOwnScene(int levels)
    {
        using var world = MenuWorld.WithRealMenu(levels);
        using var host = world.Open();
        var selection = host.Get<LevelManager>();
        var pages = host.Get<LevelPages>();
        // One place in the build list, the first, isn't a level, so the entries number one less.
        var count = host.Runtime.Scenes.BuildList.Count - 1;

        Assert.Equal(count, selection.Levels.Length);
        Assert.Equal(count, selection.Unlock_Levels.Length);
        // Division rounded up: with 20 to a page, 20 entries give 39 / 20 = 1 page and 21 give 40
        // / 20 = 2.
        Assert.Equal((count + PerPage(pages) - 1) / PerPage(pages), pages.PageCount);
        for (var i = 0; i < count; i++)
        {
            var call = Assert.Single(selection.Levels[i].OnClick);
            // Each entry has a single binding that passes its index from 0, one less than the
            // number on its label.
            Assert.Equal((nameof(LevelManager.SelectLevels), (float?)i, selection.GameObject), (call.method, call.number, call.target));
            // Overlay i lies over entry i, in the same cell, and both show the level's number.
            var overlay = selection.Unlock_Levels[i];
            var cell = selection.Levels[i].Transform.Parent!;
            Assert.Same(cell, overlay.Transform.Parent);
            Assert.Equal(selection.Levels[i].GetComponent<UIRect>()!.GetRect(), overlay.GetComponent<UIRect>()!.GetRect());
            Assert.Equal((i + 1).ToString(), Label(selection.Levels[i].GameObject));
            Assert.Equal((i + 1).ToString(), Label(overlay));
        }
        // A build with one level needs the singular form of both words.
        var caption = count == 1 ? "1 level, 1 boss" : $"{count} levels, {count} bosses";
        Assert.Equal(caption, host.Find("Menu/ModePanel/Window/Levels/Caption")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0)] // never written: the panel's first showing stores 2
    [InlineData(2)]
    [InlineData(21)] // the last entry of the first page is the highest open one
    [InlineData(22)] // the first of the second page
    [InlineData(45)]
    [InlineData(1000)] // more than the entries opens them all
    public void EachShowingUnlocksByLevelCompletedAndOpensOnTheHighestOpenEntrysPage(int completed)
    {
        using var world = MenuWorld.WithRealMenu(59);
        using var host = world.Open(beforeOpen: h => Returning(h, completed));
        var selection = host.Get<LevelManager>();
        var pages = host.Get<LevelPages>();

        ShowLevels(host);

        var count = selection.Levels.Length;
        // The stored value is one more than the number of open entries, and is at least 2. So 0
        // and 2 both open one entry, 22 opens 21, and 1000 would open 999 but is held to the
        // count.
        var open = Math.Min(Math.Max(completed, 2) - 1, count);
        var highest = open - 1;
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(i >= open, selection.Unlock_Levels[i].ActiveSelf);
            Assert.Equal(i == highest, Glow(selection, i).ActiveSelf);
            // Integer division gives an entry's page. For 22 the highest open index is 20, so 20 /
            // 20 = 1 and only indexes 20 to 39 are shown.
            Assert.Equal(i / PerPage(pages) == highest / PerPage(pages), selection.Levels[i].GameObject.ActiveInHierarchy);
        }
        Assert.Equal(highest / PerPage(pages), pages.Page);
    }

    [Fact]
    public void MovingOnPastAPageOpensTheNextPageAtTheNextShowing()
    {
        using var world = MenuWorld.WithRealMenu(59);
        using var host = world.Open(beforeOpen: h => Returning(h, 21));
        var selection = host.Get<LevelManager>();
        var pages = host.Get<LevelPages>();
        ShowLevels(host);
        // Index 19 with 20 to a page: the stored 21 opens exactly the first page, so its last
        // entry glows.
        var last = PerPage(pages) - 1;
        Assert.True(Glow(selection, last).ActiveSelf);

        // What the result flow's next button does after the highest open level.
        host.Store.SetInt("Level Completed", last + 3);
        // Unlocking is worked out when the panel is shown, so it has to be left and entered again.
        // The new value, 19 + 3 = 22, opens 21 entries and moves the glow to index 20, the first
        // of the next page.
        PressBoundTo(host, nameof(MenuManager.BackLevel_Mode));
        PressBoundTo(host, nameof(MenuManager.Mode_Levels));

        Assert.Equal(1, pages.Page);
        Assert.False(selection.Unlock_Levels[last + 1].ActiveSelf);
        Assert.True(selection.Unlock_Levels[last + 2].ActiveSelf);
        Assert.True(Glow(selection, last + 1).ActiveSelf);
        Assert.False(Glow(selection, last).ActiveSelf);
    }

    /// <summary>
    /// The first value sets the page the panel opens on: 2 gives page 0, 22 gives page 1 and 1000
    /// gives page 2, the last of three. The middle page leaves room to turn either way.
    /// </summary>
    [Theory]
    [InlineData(22, "wheel down", 2)]
    [InlineData(22, "wheel up", 0)]
    [InlineData(22, "wheel in small steps down", 2)]
    [InlineData(22, "wheel a little", 1)]
    [InlineData(2, "wheel up", 0)] // nothing before the first page
    [InlineData(1000, "wheel down", 2)] // nor after the last
    [InlineData(22, "drag left", 2)]
    [InlineData(22, "drag right", 0)]
    [InlineData(22, "drag a little", 1)]
    [InlineData(2, "drag right", 0)]
    [InlineData(22, "next arrow", 2)]
    [InlineData(22, "previous arrow", 0)]
    [InlineData(2, "previous arrow", 0)]
    [InlineData(1000, "next arrow", 2)]
    public void APlayerTurnsPagesByWheelDragAndArrows(int completed, string how, int page)
    {
        using var world = MenuWorld.WithRealMenu(59);
        using var host = world.Open(beforeOpen: h => Returning(h, completed));
        var selection = host.Get<LevelManager>();
        var pages = host.Get<LevelPages>();
        ShowLevels(host);
        // The slide runs on real time: it turns with the game paused too.
        host.Runtime.Time.TimeScale = 0f;

        switch (how)
        {
            case "wheel down": host.Wheel(-1f); break;
            case "wheel up": host.Wheel(1f); break;
            case "wheel in small steps down":
                // Small wheel steps add up: one of 0.4 turns nothing, as the next case shows, but
                // three make 1.2 and turn the page.
                for (var i = 0; i < 3; i++)
                {
                    host.Wheel(-0.4f);
                    host.Step();
                }
                break;
            case "wheel a little": host.Wheel(-0.4f); break;
            case "drag left": Drag(host, -0.4f); break;
            case "drag right": Drag(host, 0.4f); break;
            // A drag over 0.06 of the screen's width is too short to turn, and the page slides
            // back.
            case "drag a little": Drag(host, -0.06f); break;
            case "next arrow": MenuWorld.Press(host, pages.next.GameObject); break;
            case "previous arrow": MenuWorld.Press(host, pages.previous.GameObject); break;
        }
        // Gives the slide time to end, since the checks below expect the entries of the other
        // pages to be inactive.
        host.Step(0.6f);

        Assert.Equal(page, pages.Page);
        for (var i = 0; i < selection.Levels.Length; i++)
        {
            Assert.Equal(i / PerPage(pages) == page, selection.Levels[i].GameObject.ActiveInHierarchy);
        }
        // At either end the arrow that leads nowhere can't be pressed.
        Assert.Equal(page > 0, pages.previous.Interactable);
        Assert.Equal(page < pages.PageCount - 1, pages.next.Interactable);
        // Turning a page must not count as choosing a level, which would bring up the loading
        // panel.
        Assert.False(host.Find("Menu/LoadingPanel")!.ActiveSelf);
    }

    [Fact]
    public void ADragThatStartsOnAnOpenEntryTurnsThePageAndChoosesNothing()
    {
        using var world = MenuWorld.WithRealMenu(59);
        using var host = world.Open(beforeOpen: h => Returning(h, 1000));
        var pages = host.Get<LevelPages>();
        ShowLevels(host);
        var number = host.Store.GetInt("Level Number");
        // The first entry of the page on show, index 40 on page 2. With 1000 stored it is open, so
        // a plain click here would choose it.
        var entry = host.Get<LevelManager>().Levels[pages.Page * PerPage(pages)];

        PressAt(host, entry.GameObject);
        // The pointer is still down from PressAt, so the drag belongs to the press on the entry.
        // Moving right brings back the page before, here from 2 to 1.
        host.Drag(0.4f, seconds: 0.3f);
        host.PointerUp();
        host.Step(0.6f);

        Assert.Equal(pages.PageCount - 2, pages.Page);
        Assert.False(host.Find("Menu/LoadingPanel")!.ActiveSelf);
        Assert.Equal(number, host.Store.GetInt("Level Number"));
    }

    [Fact]
    public void AChoiceOnTheSecondPageLoadsItsOwnBuildPosition()
    {
        using var world = MenuWorld.WithRealMenu(59);
        using var host = world.Open(beforeOpen: h => Returning(h, 1000));
        var selection = host.Get<LevelManager>();
        var pages = host.Get<LevelPages>();
        ShowLevels(host);
        // The panel opens on the last page, so it goes back one page at a time and lets each slide
        // end before the next press.
        while (pages.Page > 1)
        {
            MenuWorld.Press(host, pages.previous.GameObject);
            host.Step(0.5f);
        }

        // Index 20 + 3 = 23 on the second page. It is stored as 23 and loads build position 24,
        // the scene named 24, because position 0 isn't a level.
        var value = PerPage(pages) + 3;
        MenuWorld.Press(host, selection.Levels[value].GameObject);
        host.Step(3.1f);

        Assert.Equal(value, host.Store.GetInt("Level Number"));
        Assert.Equal(value + 1, host.Scene.BuildIndex);
        Assert.Equal((value + 1).ToString(), host.Scene.Name);
    }

    private static int PerPage(LevelPages pages) => pages.columns * pages.rows;

    /// <summary>
    /// The glow is a sibling of the entry's button in the same cell, so it is looked up from their
    /// parent.
    /// </summary>
    private static GameObject Glow(LevelManager selection, int entry) => selection.Levels[entry].Transform.Parent!.Find("Glow")!.GameObject;

    private static string Label(GameObject part) => part.Transform.Find("Number")!.GameObject.GetComponent<Text>()!.Value;

    // A player past the privacy panel, with levels won before.
    private static void Returning(HeadlessHost host, int completed)
    {
        host.Store.SetInt("PP", 10);
        host.Store.SetInt("Level Completed", completed);
    }

    /// <summary>
    /// The mode panel appears only after the loading panel has run, which the 3 s cover; its levels
    /// button isn't shown before that, and PressBoundTo would throw.
    /// </summary>
    private static void ShowLevels(HeadlessHost host)
    {
        PressBoundTo(host, nameof(MenuManager.Play_Btn));
        host.Step(3f);
        PressBoundTo(host, nameof(MenuManager.Mode_Levels));
        host.Step(0.5f);
    }

    // From the middle of the page area, across it by a share of the screen's width.
    private static void Drag(HeadlessHost host, float dx)
    {
        host.PointerDown(0.5f, 0.5f);
        host.Step();
        host.Drag(dx, seconds: 0.3f);
        host.PointerUp();
    }

    /// <summary>
    /// Opposite corners averaged give the centre in screen pixels, which PointerDown needs as a
    /// share of the screen. The pointer stays down: the caller goes on to drag or release it.
    /// </summary>
    private static void PressAt(HeadlessHost host, GameObject target)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        target.GetComponent<UIRect>()!.GetScreenCorners(corners);
        var centre = host.Runtime.Pointer.ScreenToViewport((corners[0] + corners[2]) / 2f);
        host.PointerDown(centre.X, centre.Y);
        host.Step();
    }

    /// <summary>
    /// Takes the first active button bound to the method, so this goes through the scene's own
    /// wiring and throws when the button isn't on show.
    /// </summary>
    private static void PressBoundTo(HeadlessHost host, string method)
    {
        var buttons = new List<Button>();
        host.Scene.FindComponents(buttons);
        var button = buttons.Find(b => b.GameObject.ActiveInHierarchy && b.OnClick.Exists(c => c.method == method))
            ?? throw new InvalidOperationException($"No shown button calls {method}.");
        MenuWorld.Press(host, button.GameObject);
    }
}
