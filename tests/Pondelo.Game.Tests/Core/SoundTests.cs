/*
 * Checks the cues and vibration calls of SoundHapticManager against what the headless host and the
 * vibration bridge record. A muted play is still logged, so silence shows in the Muted flag and in
 * AudibleCount, not as a missing entry.
 */
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests.Core;

public class SoundTests
{
    [Fact]
    public void MutedCuesStillPlaySilentlyAndUnmutingBringsThemBack()
    {
        using var host = GameHost.Start("MenuManger");
        var shm = host.Get<GameEssentials>().SHM;
        host.Step();

        shm.Audio_Off();
        shm.PlayDiamondCollectingSound();
        Assert.Equal(0, host.Audio.AudibleCount("sounds/chime"));
        Assert.Contains(host.Audio.Plays, p => p.Clip == "sounds/chime" && p.Muted);
        Assert.True(shm.bgAS.Mute);

        shm.Audio_On();
        shm.PlayDiamondCollectingSound();
        shm.PlayDiamondCollectingSound();
        // Three chimes have been logged by now, but the muted one does not count as audible, which
        // leaves two.
        Assert.Equal(2, host.Audio.AudibleCount("sounds/chime"));
    }

    [Fact]
    public void TheMusicStartsWithTheHolderAndEachCuePlaysItsOwnClip()
    {
        using var host = GameHost.Start("MenuManger");
        host.Step();
        var shm = host.Get<SoundHapticManager>();

        shm.PlayPunchingSound();
        shm.PlayCollectingHumanSound();
        shm.PlayLevelFailSound();
        // A null clip must neither throw nor log a play: the list below holds the music and the
        // three cues before this call.
        shm.PlaySound(null);

        Assert.Equal(
            ["sounds/music", "sounds/punch", "sounds/pop", "sounds/level-fail"],
            host.Audio.Plays.Select(p => p.Clip));
        Assert.False(host.Audio.Plays[0].OneShot);
    }

    [Fact]
    public void VibrationRunsItsStepsAndDoesNothingOnTheDesktop()
    {
        using var host = GameHost.Start("MenuManger");

        host.Get<SoundHapticManager>().Vibrate();
        Vibration.Vibrate(200);
        Vibration.Vibrate([0, 100, 50, 100], -1);
        Vibration.Cancel();

        // Four calls were made, yet the record holds three lookups and no vibrate or cancel entry.
        Assert.Equal(
            ["org.pondelo.runtime.GameActivity.currentActivity", "org.pondelo.runtime.GameActivity.currentActivity.getSystemService", "org.pondelo.runtime.GameActivity.currentActivity.getApplicationContext"],
            Vibration.Bridge.Calls);
    }
}
