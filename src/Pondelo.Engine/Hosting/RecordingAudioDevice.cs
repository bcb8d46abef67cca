using Pondelo.Engine.Audio;

namespace Pondelo.Engine.Hosting;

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
