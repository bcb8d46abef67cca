/*
 * Checks the pause, the rate prompt, the button clicks, the sound settings applied at start-up and
 * the link buttons of Game_Manager_KOV_Games. Each test opens a level, seeding the store first
 * where a setting matters, calls the button methods and reads the outcome from the host: time
 * scale, active objects, logged plays and opened addresses. Pause and prompt both freeze game
 * time, so the delayed load after a retry depends on time being released first.
 */
using Pondelo.Engine.Audio;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;

namespace Pondelo.Game.Tests.Hud;

public sealed class PauseAndRateTests : IDisposable
{
    private readonly HudLevel _level = HudLevel.Create();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void TwoMovesOnBringTheRatePromptWithTimeFrozenAndLaterPutsItOff()
    {
        // Starting from 1, the press below makes the count 2, and the prompt then comes up in the
        // level that loads.
        using var host = _level.Open("1", h => h.Store.SetInt("RateUs_KOV", 1));

        host.Get<Game_Manager_KOV_Games>().Next_Level();
        host.Step(3.1f);

        Assert.Equal("2", host.Scene.Name);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(host.Find("Rate")!.ActiveSelf);
        Assert.False(host.Find("Hud")!.ActiveSelf);

        // Fetched again because level 2 has its own instance. Putting the prompt off also sets the
        // count back to 0, so counting starts over.
        host.Get<Game_Manager_KOV_Games>().Later();
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.False(host.Find("Rate")!.ActiveSelf);
        Assert.True(host.Find("Hud")!.ActiveSelf);
        Assert.Equal(0, host.Store.GetInt("RateUs_KOV"));
    }

    [Fact]
    public void RetryFromThePauseUnfreezesTimeAndReloadsAfterTwoSeconds()
    {
        using var host = _level.Open("3");
        var flow = host.Get<Game_Manager_KOV_Games>();
        var loads = host.Runtime.Scenes.LoadCount;

        flow.Puase_Pannel_On();
        // Longer than the two-second retry wait, to show that a pause holds however long it lasts.
        host.Step(5f);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(host.Find("Pause")!.ActiveSelf);

        flow.Retry();
        // Time must be released by the call itself, since the wait before the reload would not run
        // down while frozen.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        host.Step(1.9f);
        Assert.Equal(loads, host.Runtime.Scenes.LoadCount);
        host.Step(0.2f);
        Assert.Equal(loads + 1, host.Runtime.Scenes.LoadCount);
        Assert.Equal("3", host.Scene.Name);
    }

    /// <summary>
    /// Only a stored 1 silences the clicks; 0, which is also what an unset key reads as, and 2 both
    /// let them sound.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void EveryButtonClicksUnlessSoundsAreStoredOff(int soundOn, int clicksPerPress)
    {
        using var host = _level.Open("4", h => h.Store.SetInt("SoundOn", soundOn));
        var flow = host.Get<Game_Manager_KOV_Games>();

        flow.Puase_Pannel_On();
        flow.Puase_Pannel_oFF();
        flow.pp_Btn();
        flow.RateUs_Btn_Simple();
        flow.MOreGames_Btn();
        flow.Thanks();

        // Six buttons were pressed, so six clicks are expected, or none with sounds off.
        Assert.Equal(6 * clicksPerPress, host.Audio.Plays.Count(p => p.Clip == "sounds/click"));
    }

    /// <summary>
    /// The music setting is looked at first, and a 1 or 2 there ends the matter. With music at 0, a
    /// sound setting of 1 gives volume 0 and 2 gives full volume; 0.5 is the volume left when
    /// neither applies. So in the fourth row the click keeps 0.5 although sounds are stored off.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 0f)] // music never set: the click volume follows the sound setting
    [InlineData(0, 2, false, 1f)]
    [InlineData(0, 0, false, 0.5f)]
    [InlineData(1, 1, true, 0.5f)] // music set: the click volume is not touched
    [InlineData(2, 1, false, 0.5f)]
    public void TheStartUpAppliesTheFirstMatchingSoundSetting(int musicOn, int soundOn, bool musicMuted, float clickVolume)
    {
        // Seeded before the level opens, because the settings are applied as it starts.
        using var host = _level.Open("5", h =>
        {
            h.Store.SetInt("MusicOn", musicOn);
            h.Store.SetInt("SoundOn", soundOn);
        });

        Assert.Equal(musicMuted, host.Find("Flow/Music")!.GetComponent<AudioSource>()!.Mute);
        Assert.Equal(clickVolume, host.Find("Flow/Click")!.GetComponent<AudioSource>()!.Volume);
        Assert.Equal("Level - 5", host.Find("Flow/Caption")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheLinkButtonsOpenTheAddressesOfTheSettings()
    {
        using var host = _level.Open("1");
        var flow = host.Get<Game_Manager_KOV_Games>();

        flow.pp_Btn();
        flow.RateUs_Btn_Simple();
        flow.MOreGames_Btn();
        flow.RateusBtn();

        var content = host.Runtime.Content;
        // The order follows the presses, and the store page appears twice because two of the
        // buttons lead there.
        Assert.Equal(
            [GameSettings.PrivacyPolicyUrl(content), GameSettings.StorePageUrl(content), GameSettings.DeveloperPageUrl(content), GameSettings.StorePageUrl(content)],
            host.Platform.OpenedUrls);
        // After the presses the count stands well past the 2 that brings up the prompt.
        Assert.Equal(40, host.Store.GetInt("RateUs_KOV"));
        // The last two addresses have no press above, so only their scheme is checked.
        foreach (var url in new[] { GameSettings.PrivacyPolicyUrl(content), GameSettings.StorePageUrl(content), GameSettings.DeveloperPageUrl(content), GameSettings.SocialPageUrl(content), GameSettings.SecondPrivacyPolicyUrl(content) })
        {
            Assert.StartsWith("https://", url);
        }
    }
}
