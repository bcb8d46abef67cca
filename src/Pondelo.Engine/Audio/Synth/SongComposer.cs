using Pondelo.Engine.Content;

namespace Pondelo.Engine.Audio;

/// <summary>
/// Lays a <see cref="Song"/> out as tones. Pattern tokens, one a step: "." rest, "-" hold the
/// note before; for a scale voice a degree 1..9 with "#" or "b" before it; for a chord voice 1, 3,
/// 5, 7 (the chord's tones), 8 (its root an octave up), 9 or "*" (the whole chord); either with
/// "'" or "," after it for an octave up or down; for a drum "x" a hit, "o" a soft one, "X" an accent.
/// </summary>
public static class SongComposer
{
    /// <summary>The song's tones and its length in seconds, one turn of the form.</summary>
    public static (List<Tone> Tones, float Length) Compose(Song song, string file)
    {
        var where = new Where(file);
        if (song.tempo is < 30f or > 300f)
        {
            throw where.Error("song.tempo", $"a tempo of {song.tempo} beats a minute is out of range (30..300)");
        }
        if (!MusicTheory.Scales.TryGetValue(song.scale, out var scale))
        {
            throw where.Error("song.scale", $"unknown scale '{song.scale}'; known: {string.Join(", ", MusicTheory.Scales.Keys)}");
        }
        var home = MusicTheory.NoteClass(song.key) ?? throw where.Error("song.key", $"'{song.key}' is not a note name");
        if (song.form.Count == 0)
        {
            throw where.Error("song.form", "needs at least one section");
        }
        var bar = song.beatsPerBar * 60f / song.tempo;
        var tones = new List<Tone>();
        var time = 0f;
        for (var f = 0; f < song.form.Count; f++)
        {
            var name = song.form[f];
            if (!song.sections.TryGetValue(name, out var section))
            {
                throw where.Error($"song.form[{f}]", $"no section '{name}'");
            }
            var chords = Chords(section.chords, scale, where.Field($"song.sections.{name}.chords"));
            foreach (var (part, pattern) in section.parts)
            {
                var at = where.Field($"song.sections.{name}.parts.{part}");
                if (!song.instruments.TryGetValue(part, out var instrument))
                {
                    throw at.Error($"no instrument '{part}'");
                }
                new PartWriter(song, instrument, scale, home, chords, bar, time, tones, at).Write(pattern);
            }
            time += chords.Count * bar;
        }
        return (tones, time);
    }

    /// <summary>Bar by bar, the chords of a section; a bar of two chords splits in halves.</summary>
    private static List<int[][]> Chords(string text, int[] scale, Where at)
    {
        var bars = new List<int[][]>();
        foreach (var group in Bars(text))
        {
            var inBar = new int[group.Length][];
            for (var i = 0; i < group.Length; i++)
            {
                inBar[i] = MusicTheory.Chord(scale, group[i]) ?? throw at.Error($"'{group[i]}' is not a chord (write I, ii, V7, bVII, IVmaj7 ...)");
            }
            if (inBar.Length == 0)
            {
                throw at.Error("a bar has no chord");
            }
            bars.Add(inBar);
        }
        if (bars.Count == 0)
        {
            throw at.Error("needs at least one bar");
        }
        return bars;
    }

    /// <summary>The tokens of each bar: bars split at "|", tokens at white space.</summary>
    internal static List<string[]> Bars(string text)
    {
        var bars = new List<string[]>();
        var groups = text.Split('|');
        for (var i = 0; i < groups.Length; i++)
        {
            var tokens = groups[i].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // "a | b |" ends with an empty bar that is only the closing line.
            if (tokens.Length > 0 || (i > 0 && i < groups.Length - 1))
            {
                bars.Add(tokens);
            }
        }
        return bars;
    }

    internal readonly record struct Where(string File, string At = "")
    {
        public Where Field(string field) => this with { At = field };

        public ContentException Error(string problem) => new(File, "", At, problem);

        public ContentException Error(string field, string problem) => new(File, "", field, problem);
    }
}
