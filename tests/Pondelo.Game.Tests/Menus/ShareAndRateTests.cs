/*
 * Drives the menu scene in a headless host and calls the button handlers directly, with no pointer
 * input. The tests open a host from a shared MenuWorld, fetch the component by type, call a
 * handler and step frames where the effect is delayed. Results are read back from the active flags
 * of objects found by scene path, and from the bridge calls, clipboard texts and opened addresses
 * that the host's platform records.
 */
using Pondelo.Engine.UI;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>The rating gate and sharing: the phone's share calls, and the clipboard and note on the desktop.</summary>
public sealed class ShareAndRateTests : IDisposable
{
    private const string Store = "https://pondelo.example/store/pondelo";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no menu state passes from
    /// one test to another.
    /// </summary>
    private readonly MenuWorld _world = MenuWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ThreeStarsThankAndFiveStarsOfferTheRating()
    {
        using var host = _world.Open();
        var gate = host.Get<Rateus_FinalCode>();

        gate.Star_Three();
        Assert.Equal([true, true, true, false, false], Stars(host));
        Assert.Equal((true, false, false), Controls(host));

        gate.Star_Five();
        Assert.Equal([true, true, true, true, true], Stars(host));
        Assert.Equal((false, true, true), Controls(host));

        // Going down from five stars to one proves that a choice also clears stars and swaps the
        // controls back.
        gate.Star_one();
        Assert.Equal([true, false, false, false, false], Stars(host));
        Assert.Equal((true, false, false), Controls(host));
    }

    [Fact]
    public void SharingMakesThePhoneCallsAtTheEndOfTheFrameThenCopiesTheInvitationAndSaysSo()
    {
        using var host = _world.Open();
        var sharing = host.Get<Andriod_Sharing>();
        var bridge = host.Platform.Bridge;

        sharing.OnAndroid_TextSharing_Click();
        // The click itself must not reach the bridge yet; the calls appear during the step below.
        Assert.Empty(bridge.Calls);
        host.Step();

        // The comparison is ordered, and reads of Java constants are recorded like calls, so
        // ACTION_SEND comes just before the setAction that uses it.
        Assert.Equal(
            [
                "new android.content.Intent",
                "android.content.Intent.ACTION_SEND", "new android.content.Intent.setAction",
                "new android.content.Intent.setType",
                "android.content.Intent.EXTRA_SUBJECT", "new android.content.Intent.putExtra",
                "android.content.Intent.EXTRA_TEXT", "new android.content.Intent.putExtra",
                "org.pondelo.runtime.GameActivity.currentActivity",
                "android.content.Intent.createChooser",
                "org.pondelo.runtime.GameActivity.currentActivity.startActivity",
            ],
            bridge.Calls);
        Assert.Equal(["Hey,Please Install Pondelo and compete with me " + Store], host.Platform.Clipboard);
        var note = host.Find("Menu/Note")!;
        Assert.True(note.ActiveSelf);
        Assert.Equal(Andriod_Sharing.CopiedText, note.GetComponent<Text>()!.Value);

        // With game time stopped the note must still go away, so its timer has to run on real
        // time. The two steps bracket the moment: visible after 2.4 s, hidden by 2.6 s.
        host.Runtime.Time.TimeScale = 0f;
        host.Step(2.4f);
        Assert.True(note.ActiveSelf);
        host.Step(0.2f);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void TheIosShareDoesNothingAndLikeUsOpensTheSocialPage()
    {
        using var host = _world.Open();
        var sharing = host.Get<Andriod_Sharing>();

        sharing.OniOSTextSharingClick();
        sharing.LIKE_US();
        // Sharing acts at the end of a frame, so without this step the empty checks would pass
        // even if the iOS handler had started a share.
        host.Step();

        Assert.Empty(host.Platform.Bridge.Calls);
        Assert.Empty(host.Platform.Clipboard);
        Assert.Equal(["https://pondelo.example/community"], host.Platform.OpenedUrls);
    }

    private static bool[] Stars(Engine.Hosting.HeadlessHost host)
    {
        var shown = new bool[5];
        for (var i = 0; i < 5; i++)
        {
            // Scene names count from 1 and the array from 0, so index 2 reads star3.
            shown[i] = host.Find("Menu/rate/star" + (i + 1))!.ActiveSelf;
        }
        return shown;
    }

    /// <summary>
    /// The order is thanks, rate, later: (true, false, false) means that just the thanks are
    /// showing.
    /// </summary>
    private static (bool Thanks, bool RateUs, bool Later) Controls(Engine.Hosting.HeadlessHost host) =>
        (host.Find("Menu/rate/thanks")!.ActiveSelf, host.Find("Menu/rate/rateUs")!.ActiveSelf, host.Find("Menu/rate/later")!.ActiveSelf);
}
