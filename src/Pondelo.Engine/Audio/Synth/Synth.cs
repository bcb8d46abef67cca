using Pondelo.Engine.Content;

// Beside AudioClip rather than in a namespace of its own, so "Synth" never names a namespace.
namespace Pondelo.Engine.Audio;

/// <summary>
/// Turns a clip's tones into mono 16-bit samples: each tone's wave gliding from its start pitch
/// to its end pitch, shaped by attack, decay and release, filtered, scaled by tone and clip
/// volume, summed, sent through the clip's room, brought to its loudness and softly limited.
/// A looping clip is rendered as one turn of a circle, so its seam is like any other moment.
/// The same clip gives the same samples every time.
/// </summary>
public static class Synth
{
    /// <summary>The highest sample as a share of full scale; the limiter bends peaks below it.</summary>
    public const float Limit = 0.95f;

    /// <summary>Where the limiter starts to bend, as a share of full scale.</summary>
    public const float Knee = 0.6f;

    // Even a tone with no attack or release gets this much, so it starts and stops without a click.
    private const float MinRampSeconds = 0.001f;

    /// <summary>How many samples the clip lasts at <paramref name="sampleRate"/>.</summary>
    public static int Length(AudioClip clip, int sampleRate) => (int)Math.Round(clip.Length * (double)sampleRate);

    /// <summary>How long a cue rings on after its last tone: until its room has fallen by about 36 dB.</summary>
    public static float TailSeconds(Reverb reverb) => 0.6f * Math.Max(0f, reverb.time);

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
            AddTone(mix, tone, wave, clip.Volume, sampleRate, seed: i + 1, clip.Loop);
        }
        if (clip.Reverb is { } reverb && mix.Length > 0)
        {
            new Reverberator(reverb, sampleRate).Apply(mix, clip.Loop);
            if (!clip.Loop)
            {
                FadeOut(mix, sampleRate / 50);
            }
        }
        if (clip.Loudness < 0f)
        {
            Normalise(mix, clip.Loudness);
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
        var a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }
        var bent = Knee + (Limit - Knee) * MathF.Tanh((a - Knee) / (Limit - Knee));
        return MathF.CopySign(bent, x);
    }

    private static void AddTone(float[] mix, Tone tone, Wave wave, float clipVolume, int rate, int seed, bool loop)
    {
        var n = mix.Length;
        var start = (int)Math.Round(tone.start * (double)rate);
        var count = (int)Math.Round(tone.length * (double)rate);
        if (!loop)
        {
            // Rounding may push a tone's end a sample past the clip's; that sample is dropped.
            count = Math.Min(count, n - start);
        }
        if (count <= 0 || n == 0)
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
        var glide = tone.glide > 0f ? tone.glide * rate : count;
        // The decay falls exponentially towards the sustain level once the attack is done.
        var decayStep = tone.decay > 0f ? MathF.Exp(-1f / (tone.decay * rate)) : 1f;
        var sustain = tone.decay > 0f ? Math.Clamp(tone.sustain, 0f, 1f) : 1f;
        var above = 1f - sustain;
        var low = tone.lowpass > 0f ? 1f - MathF.Exp(-MathF.Tau * tone.lowpass / rate) : 1f;
        var high = tone.highpass > 0f ? 1f - MathF.Exp(-MathF.Tau * tone.highpass / rate) : 0f;
        float low1 = 0f, low2 = 0f, highState = 0f;
        // A tone that starts before a cue is heard from the cue's start; a loop wraps it round.
        var first = loop ? 0 : Math.Max(0, -start);
        for (var k = 0; k < first; k++)
        {
            oscillator.Next(Pitch(tone, k, glide) / rate);
        }
        for (var k = first; k < count; k++)
        {
            var x = oscillator.Next(Pitch(tone, k, glide) / rate);
            if (tone.lowpass > 0f)
            {
                low1 += low * (x - low1);
                low2 += low * (low1 - low2);
                x = low2;
            }
            if (high > 0f)
            {
                highState += high * (x - highState);
                x -= highState;
            }
            var envelope = MathF.Min(1f, MathF.Min((k + 0.5f) / attack, (count - k - 0.5f) / release));
            if (k >= attack && decayStep < 1f)
            {
                above *= decayStep;
            }
            var level = sustain + above;
            var at = start + k;
            if (loop)
            {
                at %= n;
                if (at < 0)
                {
                    at += n;
                }
            }
            mix[at] += x * envelope * level * amplitude;
        }
    }

    private static float Pitch(Tone tone, int k, float glide) =>
        tone.from + (tone.to - tone.from) * MathF.Min(1f, k / glide);

    private static void FadeOut(float[] mix, int samples)
    {
        samples = Math.Min(samples, mix.Length);
        for (var i = 0; i < samples; i++)
        {
            mix[mix.Length - 1 - i] *= i / (float)samples;
        }
    }

    private static void Normalise(float[] mix, float decibels)
    {
        var sum = 0.0;
        foreach (var x in mix)
        {
            sum += x * (double)x;
        }
        var rms = Math.Sqrt(sum / Math.Max(1, mix.Length));
        if (rms <= 1e-9)
        {
            return;
        }
        var gain = (float)(Math.Pow(10.0, decibels / 20.0) / rms);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= gain;
        }
    }
}
