namespace Pondelo.Engine.Audio;

/// <summary>One tone of a synthesised sound: a wave that glides from one pitch to another.</summary>
public sealed class Tone
{
    public string wave = "sine";
    public float from = 440f;
    public float to = 440f;
    public float start;
    public float length = 0.1f;
    public float volume = 1f;
    public float attack = 0.005f;
    public float release = 0.05f;
}

/// <summary>
/// A sound made from a definition in content/sounds (no sound files): tones laid out in time.
/// The desktop backend synthesises the samples; headless, a clip is only its name and length.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, IReadOnlyList<Tone> tones, float volume, bool loop)
    {
        Name = name;
        Tones = tones;
        Volume = volume;
        Loop = loop;
        var end = 0f;
        foreach (var t in tones)
        {
            end = MathF.Max(end, t.start + t.length);
        }
        Length = end;
    }

    /// <summary>The clip's content path, such as "sounds/pop".</summary>
    public string Name { get; }

    public IReadOnlyList<Tone> Tones { get; }

    public float Volume { get; }

    /// <summary>True for music that repeats.</summary>
    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
