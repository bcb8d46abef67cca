using Pondelo.Engine.Hosting;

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

/// <summary>One clip a source started, as the recording device saw it.</summary>
public readonly record struct AudioPlay(string Source, string Clip, bool Muted, bool OneShot, long Frame);

/// <summary>Plays nothing and remembers what was played (the newest few thousand), with each source's mute flag at the time.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>Far more than a test plays, and a few levels' worth: a soak's thousands of levels stay within it.</summary>
    public const int HistoryLimit = 4000;

    private readonly RecentHistory<AudioPlay> _plays = new(HistoryLimit);

    // A source's path is built from its parents' names; kept so a play allocates nothing.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<AudioSource, string> _paths = new();

    /// <summary>The plays kept, oldest first; <see cref="RecentHistory{T}.Total"/> counts every one.</summary>
    public RecentHistory<AudioPlay> Plays => _plays;

    /// <summary>True while the device holds its sound (the window is minimised).</summary>
    public bool Paused { get; private set; }

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>Plays of <paramref name="clip"/> (by clip name) that were not muted.</summary>
    public int AudibleCount(string clip)
    {
        var n = 0;
        foreach (var p in _plays)
        {
            if (p.Clip == clip && !p.Muted)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => _plays.Clear();

    public void PlayOneShot(AudioSource source, AudioClip clip) =>
        _plays.Add(new AudioPlay(PathOf(source), clip.Name, source.Mute, true, source.Runtime.Time.FrameCount));

    public void Play(AudioSource source, AudioClip clip, bool loop) =>
        _plays.Add(new AudioPlay(PathOf(source), clip.Name, source.Mute, false, source.Runtime.Time.FrameCount));

    private string PathOf(AudioSource source)
    {
        if (_paths.TryGetValue(source, out var path) && path.EndsWith(source.GameObject.Name, StringComparison.Ordinal))
        {
            return path;
        }
        path = source.GameObject.Path;
        _paths.AddOrUpdate(source, path);
        return path;
    }

    public void Stop(AudioSource source)
    {
    }

    public void Update(AudioSource source)
    {
    }
}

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
