using Pondelo.Engine.Audio;
using Pondelo.Engine.Logging;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// Plays the game's synthesised clips through raylib. One-shots use a few aliases per clip so
/// they overlap; a source's own clip loops by starting again when it ends. Without an audio
/// device everything stays silent after one log line.
/// </summary>
internal sealed unsafe class DesktopAudioDevice : IAudioDevice, IDisposable
{
    private const int SampleRate = 44100;
    private const int VoicesPerClip = 4;

    private readonly Func<AudioClip, int, short[]> _synthesise;
    private readonly DebugLog _log;
    private readonly Dictionary<AudioClip, Voices> _clips = new();
    private readonly Dictionary<AudioSource, Playing> _playing = new();
    private readonly List<AudioSource> _ended = new();

    public DesktopAudioDevice(Func<AudioClip, int, short[]> synthesise, DebugLog log)
    {
        _synthesise = synthesise;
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
        Raylib.SetSoundVolume(sound, source.Mute ? 0f : source.Volume * clip.Volume);
        Raylib.PlaySound(sound);
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        if (!Ready || Get(clip) is not { } voices)
        {
            return;
        }
        Stop(source);
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, source.Mute ? 0f : source.Volume * clip.Volume);
        Raylib.PlaySound(sound);
        if (Paused)
        {
            Raylib.PauseSound(sound);
        }
        _playing[source] = new Playing(sound, clip, loop || clip.Loop);
    }

    public void Stop(AudioSource source)
    {
        if (_playing.Remove(source, out var p))
        {
            Raylib.StopSound(p.Sound);
        }
    }

    public void Update(AudioSource source)
    {
        if (_playing.TryGetValue(source, out var p))
        {
            Raylib.SetSoundVolume(p.Sound, source.Mute ? 0f : source.Volume * p.Clip.Volume);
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
            if (paused)
            {
                Raylib.PauseSound(p.Sound);
            }
            else
            {
                Raylib.ResumeSound(p.Sound);
            }
        }
    }

    /// <summary>Restarts looping clips that reached their end; once a frame.</summary>
    public void Tick()
    {
        // A held sound does not count as playing: it must not be started again from the top.
        if (!Ready || Paused)
        {
            return;
        }
        _ended.Clear();
        foreach (var (source, p) in _playing)
        {
            if (Raylib.IsSoundPlaying(p.Sound))
            {
                continue;
            }
            if (p.Loop && source.IsAlive)
            {
                Raylib.PlaySound(p.Sound);
            }
            else
            {
                _ended.Add(source);
            }
        }
        foreach (var source in _ended)
        {
            _playing.Remove(source);
        }
    }

    private Voices? Get(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var voices))
        {
            return voices;
        }
        var samples = _synthesise(clip, SampleRate);
        if (samples.Length == 0)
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

    private readonly record struct Playing(Sound Sound, AudioClip Clip, bool Loop);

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
            _next = (_next + 1) % VoicesPerClip;
            return s;
        }

        public void Dispose()
        {
            for (var i = 1; i < VoicesPerClip; i++)
            {
                Raylib.UnloadSoundAlias(_sounds[i]);
            }
            Raylib.UnloadSound(_sounds[0]);
        }
    }
}
