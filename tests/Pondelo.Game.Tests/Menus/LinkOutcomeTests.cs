/*
 * Presses link and share buttons on a headless platform whose HelpersFail switch makes the opener
 * and the clipboard fail. Both outcomes are run, so that a note shown after success fails as
 * surely as one missing after failure. The menu tests start from OpenMenu; the level test pauses
 * first, because its note has to come and go while game time stands still.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>
/// Link buttons on a desktop whose opener or clipboard fails: a note shows the address instead of
/// nothing happening, and the share note says what really happened. On the real menu and level.
/// </summary>
public class LinkOutcomeTests
{
    /// <summary>
    /// The flag says whether the opener fails, and with it whether the note is expected.
    /// </summary>
    public static TheoryData<string, bool> MenuLinks => new()
    {
        { nameof(MenuManager.pp_Btn), true },
        { nameof(MenuManager.pp_Btn), false },
        { nameof(MenuManager.MOreGames_Btn), true },
        { nameof(Andriod_Sharing.LIKE_US), true },
        { nameof(Andriod_Sharing.LIKE_US), false },
    };

    [Theory]
    [MemberData(nameof(MenuLinks))]
    public void AMenuLinkThatCannotOpenShowsItsAddress(string method, bool fails)
    {
        using var host = OpenMenu(fails);

        ShownButtons.Press(host, method);

        var note = host.Get<MenuManager>().linkNote!;
        // The platform records the address even when opening fails, so both outcomes see exactly
        // one, and the note can be compared with it.
        Assert.Single(host.Platform.OpenedUrls);
        Assert.Equal(fails, note.ActiveSelf);
        if (fails)
        {
            Assert.Equal(OutsideLinks.OpenInBrowser + host.Platform.OpenedUrls[0], Label(note));
            // ShowMs is in milliseconds and Step takes seconds; the extra 0.1 s passes the moment
            // of hiding.
            host.Step(Notice.ShowMs / 1000f + 0.1f);
            Assert.False(note.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(false, Andriod_Sharing.CopiedText)]
    [InlineData(true, Andriod_Sharing.ShareText)]
    public void TheShareNoteSaysWhetherTheInvitationReallyReachedTheClipboard(bool fails, string says)
    {
        using var host = OpenMenu(fails);

        ShownButtons.Press(host, nameof(Andriod_Sharing.OnAndroid_TextSharing_Click));
        host.Step(2);

        var note = host.Get<Andriod_Sharing>().copiedNote!;
        // Unlike the link note, this one shows in both outcomes, and only its text differs.
        Assert.True(note.ActiveSelf);
        Assert.StartsWith(says, Label(note));
        if (fails)
        {
            // When the copy fails the note has to carry the store page's address, so the player
            // can still pass it on.
            Assert.EndsWith(GameSettings.StorePageUrl(host.Runtime.Content), Label(note));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkOnThePausedLevelThatCannotOpenShowsItsAddressWhileTimeStaysFrozen(bool fails)
    {
        using var host = GameHost.Start("1");
        host.Platform.HelpersFail = fails;
        host.Step();
        // Play is tapped before pausing, so the link is pressed in a level that is under way.
        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Tap_Play));
        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Puase_Pannel_On));

        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.pp_Btn));

        var note = host.Get<Game_Manager_KOV_Games>().linkNote!;
        Assert.Equal(fails, note.ActiveInHierarchy);
        // Holds for both outcomes: following a link must not resume the paused level.
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        if (fails)
        {
            Assert.Equal(OutsideLinks.OpenInBrowser + GameSettings.PrivacyPolicyUrl(host.Runtime.Content), Label(note));
            // Real time hides it, also while the game is paused.
            host.Step(Notice.ShowMs / 1000f + 0.1f);
            Assert.False(note.ActiveSelf);
        }
    }

    /// <summary>
    /// The failure is switched on before the menu scene opens, and PP at 10 keeps the privacy panel
    /// out of the way.
    /// </summary>
    private static HeadlessHost OpenMenu(bool helpersFail)
    {
        var host = GameHost.Start();
        host.Store.SetInt("PP", 10);
        host.Platform.HelpersFail = helpersFail;
        host.Open("MenuManger");
        host.Step();
        return host;
    }

    /// <summary>
    /// The text is found even when the note is hidden.
    /// </summary>
    private static string Label(GameObject note) => note.GetComponentInChildren<Text>(includeInactive: true)!.Value;
}
