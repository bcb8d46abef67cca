using Pondelo.Engine.Audio;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>
/// The sound player for event cues: each cue plays its clip once on the cue source, overlapping
/// whatever still sounds. Sound is switched off by muting both sources, never by skipping cues.
/// </summary>
public class SoundHapticManager : Behaviour
{
    public static SoundHapticManager instance { get => Instances.Of<SoundHapticManager>(); set => Instances.Set(value); }

    public AudioSource audioSource = null!;
    public AudioSource bgAS = null!;
    public AudioClip? levelComplete;
    public AudioClip? levelFail;
    public AudioClip? confettinBlast;
    public AudioClip? punching;
    public AudioClip? kicking;
    public AudioClip? diamondCollecting;
    public AudioClip? collectingHuman;
    public AudioClip? powerUp;
    public AudioClip? powerDown;
    public AudioClip? colorChange;
    public AudioClip? powerIncrease;

    protected override void OnCreated() => Runtime.Instances.Claim(this);

    public void PlayLevelCompleteSound() => PlaySound(levelComplete);

    public void PlayLevelFailSound() => PlaySound(levelFail);

    public void PlayConfettiBlastSound() => PlaySound(confettinBlast);

    public void PlayPunchingSound() => PlaySound(punching);

    public void PlayKickingSound() => PlaySound(kicking);

    public void PlayCollectingHumanSound() => PlaySound(collectingHuman);

    public void PlayDiamondCollectingSound() => PlaySound(diamondCollecting);

    public void PlayPowerUpSound() => PlaySound(powerUp);

    public void PlayPowerDownSound() => PlaySound(powerDown);

    public void PlayColorChangeSound() => PlaySound(colorChange);

    public void PlayPowerIncreaseSound() => PlaySound(powerIncrease);

    /// <summary>Plays a clip once on the cue source; a missing clip plays nothing.</summary>
    public void PlaySound(AudioClip? audio) => audioSource?.PlayOneShot(audio);

    public void Audio_On()
    {
        audioSource.Mute = false;
        bgAS.Mute = false;
    }

    public void Audio_Off()
    {
        audioSource.Mute = true;
        bgAS.Mute = true;
    }

    /// <summary>The haptic hook of upgrade purchases; the desktop has nothing to shake.</summary>
    public void Vibrate()
    {
    }
}
