using Pondelo.Engine.Content;

// Beside AudioClip rather than in a namespace of its own, so "Synth" never names a namespace.
namespace Pondelo.Engine.Audio;

/// <summary>
/// Turns a clip's tones into mono 16-bit samples: each tone's wave gliding linearly from its
/// start pitch to its end pitch, shaped by attack and release, scaled by tone and clip volume,
/// summed and softly limited. The same clip gives the same samples every time.
/// </summary>
public static class Synth
{
    /// <summary>The highest sample as a share of full scale; the limiter bends peaks below it.</summary>
    public const float Limit = 0.95f;

    // Even a tone with no attack or release gets this much, so it starts and stops without a
    // click; and since no tone outlasts its clip, a loop's seam meets at silence.
    private const float MinRampSeconds = 0.001f;

    /// <summary>How many samples the clip lasts at <paramref name="sampleRate"/>.</summary>
    public static int Length(AudioClip clip, int sampleRate) => (int)Math.Round(clip.Length * (double)sampleRate);

    /// <summary>The clip's samples at <paramref name="sampleRate"/> samples a second.</summary>
    public static short[] Render(AudioClip clip, int sampleRate)
    {
        if (sampleRate < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"the sample rate must be positive, not {sampleRate}");
        }
        var mix = new float[Length(clip, sampleRate)];
        for (var i = 0; i < clip.Tones.Count; i++)
        {
            var tone = clip.Tones[i];
            var wave = Oscillator.Parse(tone.wave)
                ?? throw new ContentException(ContentLibrary.AssetFile(clip.Name), "", $"tones[{i}].wave", $"unknown wave '{tone.wave}'; known: {string.Join(", ", Oscillator.Names)}");
            AddTone(mix, tone, wave, clip.Volume, sampleRate, seed: i + 1);
        }
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)MathF.Round(SoftLimit(mix[i]) * short.MaxValue);
        }
        return samples;
    }

    /// <summary>Passes quiet signals unchanged and bends louder ones smoothly so they never pass <see cref="Limit"/>.</summary>
    public static float SoftLimit(float x)
    {
        const float knee = 0.6f;
        var a = MathF.Abs(x);
        if (a <= knee)
        {
            return x;
        }
        var bent = knee + (Limit - knee) * MathF.Tanh((a - knee) / (Limit - knee));
        return MathF.CopySign(bent, x);
    }

    private static void AddTone(float[] mix, Tone tone, Wave wave, float clipVolume, int rate, int seed)
    {
        var start = (int)Math.Round(tone.start * (double)rate);
        var count = (int)Math.Round(tone.length * (double)rate);
        // Rounding may push a tone's end a sample past the clip's; that sample is dropped.
        count = Math.Min(count, mix.Length - start);
        if (count <= 0)
        {
            return;
        }
        var attack = MathF.Max(tone.attack, MinRampSeconds) * rate;
        var release = MathF.Max(tone.release, MinRampSeconds) * rate;
        if (attack + release > count)
        {
            var squeeze = count / (attack + release);
            attack *= squeeze;
            release *= squeeze;
        }
        var oscillator = new Oscillator(wave, seed);
        var amplitude = tone.volume * clipVolume;
        // A tone that starts before the clip is heard from the clip's start.
        for (var k = Math.Max(0, -start); k < count; k++)
        {
            var frequency = tone.from + (tone.to - tone.from) * k / count;
            var envelope = MathF.Min(1f, MathF.Min((k + 0.5f) / attack, (count - k - 0.5f) / release));
            mix[start + k] += oscillator.Next(frequency / rate) * envelope * amplitude;
        }
    }
}
