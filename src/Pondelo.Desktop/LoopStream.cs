using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// A looping track fed to raylib a buffer at a time, wrapping round its samples itself, so the
/// loop point is as seamless as the samples are (restarting a sound when it ends leaves a gap).
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    // About 0.19 s a buffer at 44.1 kHz, two buffers: a frame or two of stall does not starve it.
    private const int Frames = 8192;

    private readonly short[] _samples;
    private readonly short[] _chunk = new short[Frames];
    private readonly AudioStream _stream;
    private int _at;

    public LoopStream(short[] samples, int sampleRate)
    {
        _samples = samples;
        Raylib.SetAudioStreamBufferSizeDefault(Frames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public bool Valid => _samples.Length > 0 && Raylib.IsAudioStreamValid(_stream);

    public void Play(float volume)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            Raylib.PauseAudioStream(_stream);
        }
        else
        {
            Raylib.ResumeAudioStream(_stream);
        }
    }

    /// <summary>Refills whichever buffers raylib has played; once a frame.</summary>
    public void Feed()
    {
        // Two buffers at most: that is all a stream holds, and a device that drains faster than
        // real time must not keep the frame here.
        for (var fills = 0; fills < 2 && Raylib.IsAudioStreamProcessed(_stream); fills++)
        {
            for (var i = 0; i < Frames; i++)
            {
                _chunk[i] = _samples[_at];
                _at = _at + 1 == _samples.Length ? 0 : _at + 1;
            }
            fixed (short* data = _chunk)
            {
                Raylib.UpdateAudioStream(_stream, data, Frames);
            }
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
