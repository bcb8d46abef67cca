namespace Pondelo.Engine.Audio;

/// <summary>
/// A sound made from a definition in content/sounds (no sound files): tones laid out in time, in
/// an optional room. The desktop backend synthesises the samples; headless, a clip is only its
/// name and length.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, IReadOnlyList<Tone> tones, float volume, bool loop, Reverb? reverb = null, float length = 0f, float loudness = 0f)
    {
        Name = name;
        Tones = tones;
        Volume = volume;
        Loop = loop;
        Reverb = reverb;
        Loudness = loudness;
        if (length > 0f)
        {
            Length = length;
            return;
        }
        var end = 0f;
        foreach (var t in tones)
        {
            end = MathF.Max(end, t.start + t.length);
        }
        // A cue rings on in its room; a loop's echoes wrap round to its start instead.
        Length = end + (reverb is not null && !loop ? Synth.TailSeconds(reverb) : 0f);
    }

    /// <summary>The clip's content path, such as "sounds/pop".</summary>
    public string Name { get; }

    public IReadOnlyList<Tone> Tones { get; }

    public float Volume { get; }

    /// <summary>True for music that repeats.</summary>
    public bool Loop { get; }

    public Reverb? Reverb { get; }

    /// <summary>The loudness (RMS, dB below full scale) the mix is brought to; 0 keeps the tones' own levels.</summary>
    public float Loudness { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
