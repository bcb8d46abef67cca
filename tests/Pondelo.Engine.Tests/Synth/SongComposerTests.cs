/*
 * Composes small in-memory songs with SongComposer.Compose and compares the resulting tones and
 * total length with pitches and times worked out by hand. The Song helper builds a valid song
 * around one instrument "v" and one section "A", with Voice as its usual instrument, and a test
 * then varies only the setting it examines. Pitch tests read a tone's starting frequency, and
 * timing tests read starts, lengths and volumes. The last theory breaks a valid song in one place
 * and expects a ContentException that points at the field.
 */
using Pondelo.Engine.Audio;
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Tests.Synth;

public class SongComposerTests
{
    private const string File = "sounds/test.json";

    /// <summary>
    /// The key "v" joins the part to its instrument, so both dictionaries must use it, and the form
    /// must name section "A". At the default 120 beats a minute a bar lasts 2 s, which the expected
    /// times below rely on.
    /// </summary>
    private static Song Song(string chords, string part, SongInstrument voice, string key = "C", string scale = "major", float tempo = 120f, float swing = 0f) => new()
    {
        tempo = tempo,
        key = key,
        scale = scale,
        swing = swing,
        instruments = new() { ["v"] = voice },
        sections = new() { ["A"] = new SongSection { chords = chords, parts = new() { ["v"] = part } } },
        form = ["A"],
    };

    /// <summary>
    /// A gate of 1 lets a note fill its whole step, and the release comes on top, so a 0.5 s step
    /// gives a tone of 0.51 s.
    /// </summary>
    private static SongInstrument Voice(string follows = "scale", int octave = 4) => new() { wave = "sine", follows = follows, octave = octave, gate = 1f, release = 0.01f };

    /// <summary>
    /// The octave belongs to the key's tonic, and higher degrees climb from there: A minor's 3 in
    /// octave 4 is the C above A4, 523.25 Hz. A degree past 7 runs into the next octave, so 9 in C
    /// is D5. The marks ' and , move the note an octave up or down, and a leading b lowers it a
    /// semitone.
    /// </summary>
    [Theory]
    [InlineData("C", "major", "1", 4, 261.63f)]
    [InlineData("C", "major", "5", 4, 392.00f)]
    [InlineData("C", "major", "1'", 4, 523.25f)]
    [InlineData("C", "major", "5,", 4, 196.00f)]
    [InlineData("C", "major", "b3", 4, 311.13f)]
    [InlineData("C", "major", "9", 4, 587.33f)]
    [InlineData("A", "minor", "3", 4, 523.25f)]
    [InlineData("D", "harmonic", "7", 4, 554.37f)]
    [InlineData("D", "lydian", "4", 4, 415.30f)]
    [InlineData("F#", "dorian", "6", 3, 311.13f)]
    public void AScaleStepSoundsItsDegreeOfTheKey(string key, string scale, string token, int octave, float hz)
    {
        var (tones, _) = SongComposer.Compose(Song("I", token, Voice(octave: octave), key, scale), File);

        Assert.Equal(hz, Assert.Single(tones).from, 0.05f);
    }

    /// <summary>
    /// Degrees count from the chord's root, not the key's: in V7 the root is G3, so 1 is 196 Hz and
    /// 7 is the F above it, 349.23 Hz. A star sounds the whole chord, 8 is the root an octave up,
    /// and in a sus4 chord 3 gives the fourth that stands in for the third.
    /// </summary>
    [Theory]
    [InlineData("I", "*", new[] { 130.81f, 164.81f, 196.00f })]
    [InlineData("vi", "*", new[] { 220.00f, 261.63f, 329.63f })]
    [InlineData("V7", "7", new[] { 349.23f })]
    [InlineData("V7", "1", new[] { 196.00f })]
    [InlineData("IVmaj7", "7", new[] { 329.63f })]
    [InlineData("bVII", "3'", new[] { 587.33f })]
    [InlineData("iio", "5", new[] { 207.65f })]
    [InlineData("Isus4", "3", new[] { 174.61f })]
    [InlineData("ii", "8", new[] { 293.66f })]
    public void AChordStepSoundsTheBarsChordTonesFromTheRootInTheVoicesOctave(string chord, string token, float[] hz)
    {
        var (tones, _) = SongComposer.Compose(Song(chord, token, Voice("chord", octave: 3)), File);

        // Sorting makes the order of a chord's tones irrelevant, and rounding to two decimals
        // allows an exact comparison of the arrays.
        Assert.Equal(hz, tones.Select(t => MathF.Round(t.from, 2)).Order().ToArray());
    }

    [Fact]
    public void HoldsLengthenANoteRestsLeaveGapsAndAShortPatternRepeatsOverTheSection()
    {
        // Four bars of 2 s at 120 beats a minute; a one-bar pattern of four steps of 0.5 s.
        var (tones, length) = SongComposer.Compose(Song("I | IV | V | I", "1 - . 3", Voice()), File);

        Assert.Equal(8f, length, 0.001f);
        // Each bar sounds two notes, on its first and last step; the hold and the rest add no tone
        // of their own, so four bars give eight.
        Assert.Equal(8, tones.Count);
        Assert.Equal([0f, 1.5f, 2f, 3.5f, 4f, 5.5f, 6f, 7.5f], tones.Select(t => MathF.Round(t.start, 3)));
        // The held note covers two steps of 0.5 s, plus the release of 0.01 s.
        Assert.Equal(1f + 0.01f, tones[0].length, 0.001f);
        Assert.Equal(0.5f + 0.01f, tones[1].length, 0.001f);
    }

    [Fact]
    public void TheFormPlaysItsSectionsInOrderAndTheChordsOfABarSplitIt()
    {
        // Two chords share the 2 s bar, so each governs 1 s: the first two steps sound C3 and the
        // last two F3.
        var song = Song("I IV", "1 1 1 1", Voice("chord", 3));
        // Section B has two bars of one step each, so its pattern sounds at 2 s and 4 s, and the
        // second A starts at 6 s.
        song.sections["B"] = new SongSection { chords = "V | V", parts = new() { ["v"] = "1" } };
        song.form = ["A", "B", "A"];

        var (tones, length) = SongComposer.Compose(song, File);

        Assert.Equal(8f, length, 0.001f);
        Assert.Equal(
            [(0f, 130.81f), (0.5f, 130.81f), (1f, 174.61f), (1.5f, 174.61f), (2f, 196f), (4f, 196f), (6f, 130.81f), (6.5f, 130.81f), (7f, 174.61f), (7.5f, 174.61f)],
            tones.Select(t => (MathF.Round(t.start, 3), MathF.Round(t.from, 2))));
    }

    [Fact]
    public void DrumHitsFallOnTheirStepsAccentsAreLouderAndSwingDelaysTheOffBeats()
    {
        // Eight steps in a 2 s bar are 0.25 s apart. Swing 0.5 delays the second step by half a
        // step, from 0.25 to 0.375 s, while the hits on even steps stay put.
        var kick = new SongInstrument { drum = "kick", volume = 0.5f };
        var (tones, _) = SongComposer.Compose(Song("I", "x o X . x . x .", kick, swing: 0.5f), File);

        // The kit's kick is a falling sine and a breath of noise.
        var thumps = tones.Where(t => t.wave == "sine").ToList();
        Assert.Equal([0f, 0.375f, 0.5f, 1f, 1.5f], thumps.Select(t => MathF.Round(t.start, 3)));
        // The pattern opens with x, o and X, so the volumes must rise from o through x to X.
        Assert.True(thumps[1].volume < thumps[0].volume && thumps[0].volume < thumps[2].volume);
    }

    /// <summary>
    /// Each row holds a case label of the switch below, the field the error must name and a
    /// fragment of its message. A label without a case would leave the song valid, and the test
    /// would fail because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "tempo", "song.tempo", "out of range" },
        { "scale", "song.scale", "unknown scale 'bluesy'" },
        { "key", "song.key", "'H' is not a note name" },
        { "form", "song.form[0]", "no section 'Q'" },
        { "chord", "song.sections.A.chords", "'VIII' is not a chord" },
        { "instrument", "song.sections.A.parts.v", "no instrument 'v'" },
        { "step", "song.sections.A.parts.v", "'x' is no scale step" },
        { "octave", "song.sections.A.parts.v", "only ' and , may follow" },
        { "drum", "song.sections.A.parts.v", "unknown drum 'cowbell'" },
        { "wave", "song.sections.A.parts.v", "unknown wave 'organ'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultySongIsAContentErrorNamingTheFileAndTheField(string fault, string field, string problem)
    {
        var song = Song("I", "1 3 5", Voice());
        switch (fault)
        {
            case "tempo": song.tempo = 5f; break;
            case "scale": song.scale = "bluesy"; break;
            case "key": song.key = "H"; break;
            case "form": song.form = ["Q"]; break;
            case "chord": song.sections["A"].chords = "I | VIII"; break;
            case "instrument": song.instruments.Clear(); break;
            case "step": song.sections["A"].parts["v"] = "1 x"; break;
            case "octave": song.sections["A"].parts["v"] = "1+"; break;
            // The drum and wave faults sit in the instrument, yet the expected field is the part
            // that plays it.
            case "drum": song.instruments["v"] = new SongInstrument { drum = "cowbell" }; break;
            case "wave": song.instruments["v"].wave = "organ"; break;
        }

        var error = Assert.Throws<ContentException>(() => SongComposer.Compose(song, File));

        Assert.Equal(File, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
    }
}
