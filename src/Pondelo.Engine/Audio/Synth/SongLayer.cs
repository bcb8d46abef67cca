namespace Pondelo.Engine.Audio;

/// <summary>A wave laid over every note of an instrument: octaves up or down, slightly detuned for width.</summary>
public sealed class SongLayer
{
    public string wave = "sine";
    public int octave;

    /// <summary>Hundredths of a semitone.</summary>
    public float detune;

    /// <summary>Relative to the instrument's own volume.</summary>
    public float volume = 0.5f;
}
