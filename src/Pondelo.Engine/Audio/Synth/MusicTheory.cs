namespace Pondelo.Engine.Audio;

/// <summary>Keys, scales and chords in semitones, and the pitch of a note.</summary>
internal static class MusicTheory
{
    public static readonly Dictionary<string, int[]> Scales = new(StringComparer.Ordinal)
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
        ["lydian"] = [0, 2, 4, 6, 7, 9, 11],
        ["harmonic"] = [0, 2, 3, 5, 7, 8, 11],
    };

    private static readonly string[] Numerals = ["VII", "III", "IV", "VI", "II", "V", "I"];
    private static readonly int[] NumeralDegrees = [7, 3, 4, 6, 2, 5, 1];

    /// <summary>The note's place in the octave, C = 0; null when it is no note name.</summary>
    public static int? NoteClass(string name)
    {
        if (name.Length is 0 or > 2)
        {
            return null;
        }
        int? natural = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => null,
        };
        if (natural is not { } n)
        {
            return null;
        }
        return name.Length == 1 ? n : name[1] switch { '#' => n + 1, 'b' => n - 1, _ => null };
    }

    /// <summary>Semitones above the home note of scale degree <paramref name="degree"/> (1 = home; 8 = home an octave up).</summary>
    public static int Degree(int[] scale, int degree)
    {
        var d = degree - 1;
        var octaves = (int)Math.Floor(d / 7.0);
        return scale[d - octaves * 7] + 12 * octaves;
    }

    /// <summary>Hz of a MIDI note number: 69 is A 440.</summary>
    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// A chord written as a numeral of the scale: upper case major, lower case minor, "o" after it
    /// diminished, then "7", "maj7", "sus2", "sus4" or "add9"; "b" or "#" before it shifts the root.
    /// The result is semitones above the key's home note, root first; null when it cannot be read.
    /// </summary>
    public static int[]? Chord(int[] scale, string symbol)
    {
        var s = symbol;
        var shift = 0;
        if (s.StartsWith('b') || s.StartsWith('#'))
        {
            shift = s[0] == 'b' ? -1 : 1;
            s = s[1..];
        }
        var degree = 0;
        var minor = false;
        for (var i = 0; i < Numerals.Length; i++)
        {
            if (s.StartsWith(Numerals[i], StringComparison.OrdinalIgnoreCase))
            {
                degree = NumeralDegrees[i];
                minor = char.IsLower(s[0]);
                s = s[Numerals[i].Length..];
                break;
            }
        }
        if (degree == 0)
        {
            return null;
        }
        var root = Degree(scale, degree) + shift;
        var third = minor ? 3 : 4;
        var fifth = 7;
        if (s.StartsWith('o'))
        {
            (third, fifth) = (3, 6);
            s = s[1..];
        }
        int[]? tones = s switch
        {
            "" => [0, third, fifth],
            "7" => [0, third, fifth, 10],
            "maj7" => [0, third, fifth, 11],
            "sus2" => [0, 2, fifth],
            "sus4" => [0, 5, fifth],
            "add9" => [0, third, fifth, 14],
            _ => null,
        };
        if (tones is null)
        {
            return null;
        }
        for (var i = 0; i < tones.Length; i++)
        {
            tones[i] += root;
        }
        return tones;
    }
}
