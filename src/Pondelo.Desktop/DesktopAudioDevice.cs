using Pondelo.Engine.Audio;
using Pondelo.Engine.Logging;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// Plays the game's synthesised clips through raylib. One-shots use a few aliases per clip so
/// they overlap; a source's own looping clip is streamed round and round without a gap, and
/// starts once its samples are ready (a song renders on a worker thread). Volumes are the
/// sources' own: a clip's volume is already in its samples. Without an audio device everything
/// stays silent after one log line.
/// </summary>
internal sealed unsafe class DesktopAudioDevice : IAudioDevice, IDisposable
{
    private const int SampleRate = 44100;
    /// <summary>
    /// A fifth overlapping play of a clip takes the first voice again and cuts off what it was
    /// playing.
    /// </summary>
    private const int VoicesPerClip = 4;

    private readonly ClipRenders _renders;
    private readonly DebugLog _log;
    private readonly Dictionary<AudioClip, Voices> _clips = new();
    /// <summary>
    /// Holds at most one entry per source.
    /// </summary>
    private readonly Dictionary<AudioSource, Playing> _playing = new();
    private readonly List<AudioSource> _ended = new();

    public DesktopAudioDevice(Func<AudioClip, int, short[]> synthesise, DebugLog log)
    {
        _renders = new ClipRenders(synthesise, SampleRate, log);
        _log = log;
        NativeLog.Quiet = true;
        Raylib.InitAudioDevice();
        NativeLog.Quiet = false;
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            // The one line a player sees; the sound library's own reasons are in the log file.
            _log.Warning("No audio device: the game runs silent.");
        }
    }

    /// <summary>
    /// Settled once in the constructor. While false, no clip is synthesised and both dictionaries
    /// stay empty.
    /// </summary>
    public bool Ready { get; }

    /// <summary>True while everything is held (the window is minimised).</summary>
    public bool Paused { get; private set; }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (!Ready || Paused || Get(clip) is not { } voices)
        {
            return;
        }
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, VolumeOf(source));
        Raylib.PlaySound(sound);
    }

    public void Prepare(AudioClip clip)
    {
        if (Ready && !clip.Loop)
        {
            Get(clip);
        }
        else if (Ready)
        {
            _renders.Get(clip);
        }
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        if (!Ready)
        {
            return;
        }
        Stop(source);
        if (loop || clip.Loop)
        {
            var playing = new Playing(clip, null);
            _playing[source] = playing;
            if (!StartStream(source, playing))
            {
                _playing.Remove(source);
            }
            return;
        }
        if (Get(clip) is not { } voices)
        {
            return;
        }
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, VolumeOf(source));
        Raylib.PlaySound(sound);
        if (Paused)
        {
            Raylib.PauseSound(sound);
        }
        _playing[source] = new Playing(clip, sound);
    }

    public void Stop(AudioSource source)
    {
        if (_playing.Remove(source, out var p))
        {
            if (p.Sound is { } sound)
            {
                Raylib.StopSound(sound);
            }
            p.Stream?.Dispose();
        }
    }

    public void Update(AudioSource source)
    {
        if (_playing.TryGetValue(source, out var p))
        {
            if (p.Sound is { } sound)
            {
                Raylib.SetSoundVolume(sound, VolumeOf(source));
            }
            p.Stream?.SetVolume(VolumeOf(source));
        }
    }

    public void SetPaused(bool paused)
    {
        if (!Ready || paused == Paused)
        {
            return;
        }
        Paused = paused;
        foreach (var p in _playing.Values)
        {
            if (p.Sound is { } sound)
            {
                if (paused)
                {
                    Raylib.PauseSound(sound);
                }
                else
                {
                    Raylib.ResumeSound(sound);
                }
            }
            p.Stream?.SetPaused(paused);
        }
    }

    /// <summary>Feeds the looping streams, starts those whose samples became ready, and forgets ended sounds; once a frame.</summary>
    public void Tick()
    {
        // A held sound does not count as playing: it must not be taken for ended.
        if (!Ready || Paused)
        {
            return;
        }
        _ended.Clear();
        foreach (var (source, p) in _playing)
        {
            if (p.Sound is { } sound)
            {
                if (!Raylib.IsSoundPlaying(sound))
                {
                    _ended.Add(source);
                }
            }
            else if (p.Stream is { } stream)
            {
                stream.Feed();
            }
            else if (!source.IsAlive || !StartStream(source, p))
            {
                _ended.Add(source);
            }
        }
        foreach (var source in _ended)
        {
            Stop(source);
        }
    }

    private static float VolumeOf(AudioSource source) => source.Mute ? 0f : source.Volume;

    /// <summary>Starts the stream once the samples are ready; false when it never can.</summary>
    private bool StartStream(AudioSource source, Playing playing)
    {
        if (_renders.Get(playing.Clip) is not { } samples)
        {
            return true;
        }
        var stream = new LoopStream(samples, SampleRate);
        if (!stream.Valid)
        {
            stream.Dispose();
            _log.Warning($"Music {playing.Clip.Name} could not be streamed; it stays silent.");
            return false;
        }
        stream.Play(VolumeOf(source));
        stream.SetPaused(Paused);
        playing.Stream = stream;
        return true;
    }

    private Voices? Get(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var voices))
        {
            return voices;
        }
        if (_renders.Get(clip) is not { Length: > 0 } samples)
        {
            return null;
        }
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warning($"Sound {clip.Name} could not be made; it stays silent.");
            return null;
        }
        voices = new Voices(sound);
        _clips[clip] = voices;
        return voices;
    }

    public void Dispose()
    {
        foreach (var p in _playing.Values)
        {
            p.Stream?.Dispose();
        }
        _playing.Clear();
        foreach (var voices in _clips.Values)
        {
            voices.Dispose();
        }
        _clips.Clear();
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>What a source plays: a one-shot sound, or a looping stream (none yet while its samples render).</summary>
    private sealed class Playing(AudioClip clip, Sound? sound)
    {
        public AudioClip Clip { get; } = clip;

        public Sound? Sound { get; } = sound;

        public LoopStream? Stream { get; set; }
    }

    /// <summary>A clip and its aliases, used in turn so that repeats overlap.</summary>
    private sealed class Voices : IDisposable
    {
        private readonly Sound[] _sounds = new Sound[VoicesPerClip];
        private int _next;

        public Voices(Sound sound)
        {
            _sounds[0] = sound;
            for (var i = 1; i < VoicesPerClip; i++)
            {
                // Aliases share the samples; making one of an invalid sound would crash.
                _sounds[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public Sound Next()
        {
            var s = _sounds[_next];
            // The voices go round as 0, 1, 2, 3, 0.
            _next = (_next + 1) % VoicesPerClip;
            return s;
        }

        public void Dispose()
        {
            // Aliases go first, because they point into the samples that the sound at index 0
            // owns.
            for (var i = 1; i < VoicesPerClip; i++)
            {
                Raylib.UnloadSoundAlias(_sounds[i]);
            }
            Raylib.UnloadSound(_sounds[0]);
        }
    }
}
