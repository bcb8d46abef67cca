namespace Pondelo.Engine.Audio;

/// <summary>Where sources send their sound: the desktop's speakers, or a recorder when headless.</summary>
public interface IAudioDevice
{
    void PlayOneShot(AudioSource source, AudioClip clip);

    void Play(AudioSource source, AudioClip clip, bool loop);

    void Stop(AudioSource source);

    /// <summary>Applies a source's changed mute flag or volume to what it is playing.</summary>
    void Update(AudioSource source);

    /// <summary>Holds everything sounding where it is (the window was minimised), or lets it go on.</summary>
    void SetPaused(bool paused)
    {
    }

    /// <summary>Makes a clip ready to sound, so its first play costs nothing; run under the loading panel.</summary>
    void Prepare(AudioClip clip)
    {
    }
}
