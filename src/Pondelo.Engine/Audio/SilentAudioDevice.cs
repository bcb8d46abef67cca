namespace Pondelo.Engine.Audio;

/// <summary>For a machine without sound: plays nothing, remembers nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Update(AudioSource source)
    {
    }
}
