namespace Pondelo.Engine.Audio;

/// <summary>
/// Bars of a song: the chords, bar by bar ("I | vi | IV V | V7"), and a pattern per instrument
/// in the same bars, one token a step. A pattern shorter than the section repeats.
/// </summary>
public sealed class SongSection
{
    public string chords = "I";

    public Dictionary<string, string> parts = new();
}
