/*
 * Opens the AltMenu scene in a fresh MenuWorld for each test and steps game time to watch its
 * animations, switches and play button. Colours and the title's reveal are compared at chosen
 * moments, so the lengths of the steps are part of what is tested. The switches and play are
 * called straight on MainMenu, and their effects are read back from the saved data, the pictures,
 * the sound player and the open scene.
 */
using Pondelo.Engine;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>The alternate main menu: the figure's colour cycle, the title's reveal, the switches and play.</summary>
public sealed class AltMenuTests : IDisposable
{
    private readonly MenuWorld _world = MenuWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheFigureCyclesFromRedThroughTheOtherColoursOncePerSecondSkippingRedAfterwards()
    {
        using var host = _world.Open("AltMenu");
        var human = host.Find("AltMenu/Human")!.GetComponent<Image>()!;
        // Six colours make the first round, from red to green. The last two entries are black and
        // blue again, which shows that the second round starts after red.
        Color[] expected =
        [
            new(1f, 0f, 0f), new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 235f / 255f, 4f / 255f),
            new(1f, 0f, 1f), new(0f, 1f, 0f), new(0f, 0f, 0f), new(0f, 0f, 1f),
        ];

        foreach (var colour in expected)
        {
            // Each change ends a whole second after the last; look just after it lands.
            host.Step(1f);
            // The distance is squared, so 1e-3 lets a single channel be off by about 0.03.
            Assert.True(Color.SqrDistance(colour, human.Color) < 1e-3f, $"expected {colour}, saw {human.Color}");
        }
    }

    [Fact]
    public void TheTitleRevealsOverTwoSecondsOfGameTimeAndThenStays()
    {
        using var host = _world.Open("AltMenu");
        var reveal = host.Find("AltMenu/Title")!.GetComponent<Transition>()!;

        host.Step(1f);
        // One second of a two second reveal is half of it.
        Assert.Equal(0.5f, reveal.Factor, 0.02f);
        host.Runtime.Time.TimeScale = 0f;
        host.Step(1f);
        Assert.Equal(0.5f, reveal.Factor, 0.02f);
        host.Runtime.Time.TimeScale = 1f;
        // With the second before the freeze this makes 2.5 s of running time, past the end of the
        // reveal.
        host.Step(1.5f);
        var last = reveal.Factor;
        Assert.InRange(last, 0.98f, 1f);
        host.Step(1f);
        Assert.Equal(last, reveal.Factor);
    }

    [Fact]
    public void TheSoundSwitchTogglesTheStoredStateThePictureAndTheSoundPlayer()
    {
        using var host = _world.Open("AltMenu");
        var menu = host.Get<MainMenu>();
        var off = host.Find("AltMenu/SoundOff")!;
        Assert.False(off.ActiveSelf);
        Assert.False(host.Find("AltMenu/HapticOff")!.ActiveSelf);
        Assert.False(host.Get<SoundHapticManager>().audioSource.Mute);

        menu.AudioFunction();
        // The tuple holds the stored state, whether the off picture shows, and the mute, so the
        // three can't drift apart unnoticed.
        Assert.Equal(("Off", true, true), (host.Get<SavedData>().GetSoundState(), off.ActiveSelf, host.Get<SoundHapticManager>().audioSource.Mute));
        menu.AudioFunction();
        Assert.Equal(("On", false, false), (host.Get<SavedData>().GetSoundState(), off.ActiveSelf, host.Get<SoundHapticManager>().audioSource.Mute));

        menu.HapticFunction();
        Assert.Equal(("Off", true), (host.Get<SavedData>().GetHepaticState(), host.Find("AltMenu/HapticOff")!.ActiveSelf));
        // This menu's switches leave the SoundOn key, which MenuManager uses, unwritten.
        Assert.Equal(0, host.Store.GetInt("SoundOn"));
    }

    [Theory]
    [InlineData(null, "1")]
    [InlineData("7", "7")]
    public void PlayOpensTheSavedSceneAboutAQuarterSecondLater(string? saved, string opened)
    {
        using var host = _world.Open("AltMenu", beforeOpen: h =>
        {
            // With null the key stays unwritten, which covers a player who has no saved scene and
            // gets level 1.
            if (saved is not null)
            {
                h.Store.SetString("SavedScene", saved);
            }
        });

        host.Get<MainMenu>().Play();
        // The two checks bracket the delay: still the menu at 0.25 s, the level by 0.3 s.
        host.Step(0.25f);
        Assert.Equal("AltMenu", host.Scene.Name);
        host.Step(0.05f);

        Assert.Equal(opened, host.Scene.Name);
    }
}
