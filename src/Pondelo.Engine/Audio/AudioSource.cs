using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Audio;

/// <summary>
/// Plays clips at the listener: one-shots that overlap, or its own clip from the start, looping
/// if asked. Mute silences what it plays without stopping it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The source's own clip, for <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts the source's own clip when the source is first enabled.</summary>
    public bool PlayOnStart { get; set; }

    public bool Mute
    {
        get;
        set
        {
            field = value;
            if (GameObject.Scene.IsLoaded)
            {
                Runtime.Audio.Update(this);
            }
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            if (GameObject.Scene.IsLoaded)
            {
                Runtime.Audio.Update(this);
            }
        }
    } = 1f;

    /// <summary>True while the source's own clip plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Plays <paramref name="clip"/> once, over whatever is already sounding; null plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
        {
            Runtime.Audio.PlayOneShot(this, clip);
        }
    }

    /// <summary>Plays the source's own clip from the start.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        IsPlaying = true;
        Runtime.Audio.Play(this, Clip, Loop);
    }

    public void Stop()
    {
        IsPlaying = false;
        Runtime.Audio.Stop(this);
    }

    protected internal override void OnBeforeFirstFrame()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDestroyed()
    {
        if (IsPlaying)
        {
            Stop();
        }
    }
}
