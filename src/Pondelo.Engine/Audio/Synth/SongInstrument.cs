namespace Pondelo.Engine.Audio;

/// <summary>
/// One voice of a song. A pitched voice reads its patterns as scale degrees ("follows": "scale")
/// or as tones of the bar's chord ("chord"); a drum voice ("drum": kick, snare, hat ...) reads hits.
/// </summary>
public sealed class SongInstrument
{
    public string wave = "square";

    /// <summary>A drum of the kit instead of a pitched wave.</summary>
    public string drum = "";

    public string follows = "scale";

    /// <summary>The octave of the key's home note (or the chord's root) for this voice; 4 holds middle C.</summary>
    public int octave = 4;

    public float volume = 0.3f;
    public float attack = 0.005f;
    public float decay;
    public float sustain = 1f;
    public float release = 0.05f;
    public float lowpass;
    public float highpass;

    /// <summary>The share of each note's steps that sounds before its release.</summary>
    public float gate = 0.9f;

    /// <summary>Waves sounding with every note, for a fuller tone.</summary>
    public List<SongLayer> layers = new();
}
