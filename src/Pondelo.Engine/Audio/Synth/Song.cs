namespace Pondelo.Engine.Audio;

/// <summary>
/// A piece of music as its sound file writes it: tempo and key, the instruments, sections of bars
/// with their chords and one pattern per instrument, and the form that strings the sections
/// together. <see cref="SongComposer"/> turns it into tones.
/// </summary>
public sealed class Song
{
    /// <summary>Beats a minute.</summary>
    public float tempo = 120f;

    public int beatsPerBar = 4;

    /// <summary>The key's home note: "C", "F#", "Bb" ...</summary>
    public string key = "C";

    /// <summary>major, minor, dorian, mixolydian, lydian or harmonic.</summary>
    public string scale = "major";

    /// <summary>How far the off-beat steps lag, as a share of a step (0 straight, 0.33 a lilt).</summary>
    public float swing;

    public Reverb? reverb;

    public Dictionary<string, SongInstrument> instruments = new();

    public Dictionary<string, SongSection> sections = new();

    /// <summary>Section names in playing order, such as A A B A F.</summary>
    public List<string> form = new();
}
