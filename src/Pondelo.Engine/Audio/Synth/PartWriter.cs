/*
 * Turns a text pattern into timed tones, repeating its bars until each bar of the section's chords
 * is covered. Write checks the drum or wave name, then passes each step to Step. Drum hits go
 * straight into the shared tone list, while pitched notes wait in a buffer, because a later hold
 * may lengthen them, and become tones once the last step is read. Bad tokens throw the error built
 * by the song position, which may leave drum tones already added.
 */
namespace Pondelo.Engine.Audio;

/// <summary>Writes one instrument's pattern over one section of a song as tones.</summary>
internal sealed class PartWriter(
    Song song, SongInstrument instrument, int[] scale, int home, List<int[][]> chords, float bar, float sectionStart,
    List<Tone> tones, SongComposer.Where at)
{
    /// <summary>
    /// Write does not clear this, so a second call on the same writer would sound the earlier notes
    /// again; use one writer per pattern and section.
    /// </summary>
    private readonly List<(float Start, float Length, int[] Notes, float Velocity)> _notes = new();

    public void Write(string pattern)
    {
        var bars = SongComposer.Bars(pattern);
        if (bars.Count == 0)
        {
            return;
        }
        if (instrument.drum.Length > 0 && Array.IndexOf(DrumKit.Names, instrument.drum) < 0)
        {
            throw at.Error($"unknown drum '{instrument.drum}'; known: {string.Join(", ", DrumKit.Names)}");
        }
        if (instrument.drum.Length == 0 && Oscillator.Parse(instrument.wave) is null)
        {
            throw at.Error($"unknown wave '{instrument.wave}'; known: {string.Join(", ", Oscillator.Names)}");
        }
        for (var b = 0; b < chords.Count; b++)
        {
            // A pattern shorter than the section starts over: with 2 bars over 4 chord bars, bars
            // 0, 1, 0, 1 are played.
            var tokens = bars[b % bars.Count];
            if (tokens.Length == 0)
            {
                throw at.Error($"bar {b % bars.Count + 1} has no steps");
            }
            var step = bar / tokens.Length;
            for (var s = 0; s < tokens.Length; s++)
            {
                // Swing delays each second step by a share of its length, only in bars of eight
                // steps or more. The lag is left out of the last argument below, so it cannot move
                // a step onto the next chord.
                var lag = s % 2 == 1 && tokens.Length >= 8 ? song.swing * step : 0f;
                Step(tokens[s], sectionStart + b * bar + s * step + lag, step, chords[b], b * bar + s * step);
            }
        }
        foreach (var n in _notes)
        {
            Sound(n.Start, n.Length, n.Notes, n.Velocity);
        }
    }

    private void Step(string token, float time, float step, int[][] barChords, float inBar)
    {
        if (token == ".")
        {
            return;
        }
        if (token == "-")
        {
            if (_notes.Count > 0)
            {
                // The last note now ends where this step ends, across any rests or bar line
                // between. With steps of 0.25 s, "1 . -" gives one note of 0.75 s. Drums never
                // fill the buffer, so a hold does nothing for them.
                var last = _notes[^1];
                _notes[^1] = last with { Length = time + step - last.Start };
            }
            return;
        }
        if (instrument.drum.Length > 0)
        {
            var velocity = token switch { "x" => 1f, "o" => 0.55f, "X" => 1.25f, _ => throw at.Error($"'{token}' is no drum step (x, o, X, . or -)") };
            DrumKit.Hit(instrument.drum, time, velocity * instrument.volume, tones);
            return;
        }
        // The bar is shared equally among its chords: with two chords and eight steps, steps 0 to
        // 3 take the first and 4 to 7 the second. The Min keeps the index in range.
        var chord = barChords[Math.Min(barChords.Length - 1, (int)((inBar % bar) / bar * barChords.Length))];
        var notes = instrument.follows == "chord" ? ChordNotes(token, chord) : [ScaleNote(token)];
        _notes.Add((time, step, notes, 1f));
    }

    private int ScaleNote(string token)
    {
        var i = 0;
        var shift = 0;
        if (token[0] is '#' or 'b' && token.Length > 1)
        {
            shift = token[0] == '#' ? 1 : -1;
            i = 1;
        }
        if (i >= token.Length || token[i] is < '1' or > '9')
        {
            throw at.Error($"'{token}' is no scale step (a degree 1..9, '.', or '-')");
        }
        // In C major at octave 4, "b3'" is 60 + 4 - 1 + 12 = 75.
        return Base() + MusicTheory.Degree(scale, token[i] - '0') + shift + Octaves(token, i + 1);
    }

    private int[] ChordNotes(string token, int[] chord)
    {
        // Folds the chord's root into the octave above the home note, keeping the chord's
        // intervals. The second % is needed because a negative root leaves a negative remainder:
        // -1 becomes 11.
        var root = Base() + ((chord[0] % 12) + 12) % 12 - chord[0];
        var octave = Octaves(token, 1);
        int[]? picked = token[0] switch
        {
            '*' => chord,
            '1' => [chord[0]],
            '3' => [chord[1]],
            '5' => [chord[2]],
            '7' => [chord.Length > 3 ? chord[3] : chord[0] + 10],
            '8' => [chord[0] + 12],
            '9' => [chord[0] + 14],
            _ => null,
        };
        if (picked is null)
        {
            throw at.Error($"'{token}' is no chord step (1, 3, 5, 7, 8, 9, *, '.', or '-')");
        }
        var notes = new int[picked.Length];
        for (var i = 0; i < picked.Length; i++)
        {
            notes[i] = root + picked[i] + octave;
        }
        return notes;
    }

    // MIDI number of the key's home note in the instrument's octave.
    private int Base() => 12 * (instrument.octave + 1) + home;

    private int Octaves(string token, int from)
    {
        var shift = 0;
        for (var i = from; i < token.Length; i++)
        {
            shift += token[i] switch
            {
                '\'' => 12,
                ',' => -12,
                _ => throw at.Error($"'{token}': only ' and , may follow a step"),
            };
        }
        return shift;
    }

    private void Sound(float start, float length, int[] notes, float velocity)
    {
        var sounding = MathF.Max(0.01f, length * instrument.gate);
        // Dividing by the root of the note count keeps a chord about as loud as a single note:
        // four notes each get half the volume.
        var volume = instrument.volume * velocity / MathF.Sqrt(notes.Length);
        foreach (var note in notes)
        {
            Add(instrument.wave, MusicTheory.Frequency(note), start, sounding, volume);
            foreach (var layer in instrument.layers)
            {
                Add(layer.wave, MusicTheory.Frequency(note + 12 * layer.octave + layer.detune / 100f), start, sounding, volume * layer.volume);
            }
        }
    }

    private void Add(string wave, float hz, float start, float sounding, float volume) => tones.Add(new Tone
    {
        wave = wave, from = hz, to = hz, start = start, length = sounding + instrument.release, volume = volume,
        attack = instrument.attack, release = instrument.release, decay = instrument.decay, sustain = instrument.sustain,
        lowpass = instrument.lowpass, highpass = instrument.highpass,
    });
}
