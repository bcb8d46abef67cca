/*
 * Renders short clips to 16-bit samples with Synthesizer.Render and measures the result instead of
 * comparing stored audio. Clip and Tone build the input, while Peak, Rms and counts of zero
 * crossings turn the samples into level and pitch. The tests cover length, pitch, limiting, noise,
 * envelopes, filters, reverb, loudness and the seam of looping clips. Most clips are made in
 * place, but the loop test also loads the game's music through ContentLibrary.
 */
using Pondelo.Engine.Audio;
using Pondelo.Engine.Content;
// The folder's namespace is also called Synth, so the class goes by another name here.
using Synthesizer = Pondelo.Engine.Audio.Synth;

namespace Pondelo.Engine.Tests.Synth;

public class SynthTests
{
    private const int Rate = 44100;

    private static AudioClip Clip(float volume, bool loop, params Tone[] tones) => new("sounds/test", tones, volume, loop);

    /// <summary>
    /// A negative end pitch means a steady tone, so it becomes the start pitch. The ramp serves as
    /// both attack and release, and 0 gives hard edges.
    /// </summary>
    private static Tone Tone(string wave, float from, float to = -1f, float start = 0f, float length = 1f, float volume = 1f, float ramp = 0.005f) =>
        new() { wave = wave, from = from, to = to < 0f ? from : to, start = start, length = length, volume = volume, attack = ramp, release = ramp };

    /// <summary>
    /// The third row does not land on a whole sample: 0.0201 s at 48000 Hz is 964.8, which must
    /// round to 965 and not be cut to 964.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 22050)]
    [InlineData(0.5f, 1.2f, 44100)]
    [InlineData(0.013f, 0.0071f, 48000)]
    public void TheSamplesLastAsLongAsTheClip(float start, float length, int rate)
    {
        var clip = Clip(1f, false, Tone("sine", 440f, start: start, length: length));

        var samples = Synthesizer.Render(clip, rate);

        Assert.Equal((int)Math.Round((start + length) * (double)rate), samples.Length);
        // The length calculated from the clip must agree with the buffer that is really rendered.
        Assert.Equal(samples.Length, Synthesizer.Length(clip, rate));
    }

    /// <summary>
    /// A wave crosses zero twice a cycle, so 440 Hz for one second gives 880 crossings. The margin
    /// of 4 allows for the edges of the tone.
    /// </summary>
    [Theory]
    [InlineData("sine", 440f, 440f, 880)]
    [InlineData("triangle", 440f, 440f, 880)]
    [InlineData("square", 440f, 440f, 880)]
    [InlineData("saw", 440f, 440f, 880)]
    // A glide from 220 to 880 Hz averages 550 Hz.
    [InlineData("sine", 220f, 880f, 1100)]
    public void ATonesPitchShowsInHowOftenItCrossesZero(string wave, float from, float to, int crossings)
    {
        var samples = Synthesizer.Render(Clip(0.5f, false, Tone(wave, from, to)), Rate);

        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so a passage through an exact zero sample, such as -5, 0,
            // 5, is one crossing and not two.
            count += (samples[i - 1] < 0) != (samples[i] < 0) ? 1 : 0;
        }
        Assert.InRange(count, crossings - 4, crossings + 4);
    }

    [Theory]
    [InlineData(1, 1f, "square")]
    [InlineData(6, 1f, "square")]
    [InlineData(8, 0.9f, "noise")]
    [InlineData(4, 1f, "saw")]
    public void LoudMixesBendBelowTheLimitAndNeverClip(int tones, float volume, string wave)
    {
        var many = new Tone[tones];
        for (var i = 0; i < tones; i++)
        {
            many[i] = Tone(wave, 220f * (i + 1), volume: volume);
        }

        var samples = Synthesizer.Render(Clip(1f, false, many), Rate);

        var peak = Peak(samples);
        // The extra 1 leaves room for rounding to whole samples.
        Assert.True(peak <= Synthesizer.Limit * short.MaxValue + 1f, $"peak {peak}");
        // Without this lower bound, a limiter that simply turned everything down would pass.
        Assert.True(peak > 0.7f * short.MaxValue, $"a loud mix should stay loud, peak {peak}");
    }

    [Fact]
    public void AQuietToneIsNotBentByTheLimiter()
    {
        var samples = Synthesizer.Render(Clip(0.5f, false, Tone("sine", 300f, volume: 0.8f)), Rate);

        // Tone volume 0.8 times clip volume 0.5 puts the peak at 0.4 of full scale, so any bending
        // at this level would push it below the range.
        Assert.InRange(Peak(samples), 0.39f * short.MaxValue, 0.401f * short.MaxValue);
    }

    [Fact]
    public void ATonesSamplesBeforeItsStartAreSilentAndItSoundsAfter()
    {
        var samples = Synthesizer.Render(Clip(1f, false, Tone("square", 500f, start: 0.25f, length: 0.1f)), Rate);

        var start = (int)(0.25 * Rate);
        Assert.All(samples[..start], s => Assert.Equal(0, s));
        // The window is 20 ms, long enough to get past the 5 ms attack and hold ten cycles at 500
        // Hz.
        Assert.True(Peak(samples[start..(start + Rate / 50)]) > 0.5f * short.MaxValue);
    }

    [Fact]
    public void AClipWithNoiseGivesTheSameSamplesOnEveryRender()
    {
        Tone[] tones = [Tone("noise", 0f, length: 0.2f), Tone("noise", 900f, start: 0.1f, length: 0.2f), Tone("saw", 300f, 100f, length: 0.3f)];

        var first = Synthesizer.Render(Clip(0.8f, false, tones), Rate);
        var second = Synthesizer.Render(Clip(0.8f, false, tones), Rate);

        Assert.Equal(first, second);
        // Two different stretches show that the renders match because the noise repeats, not
        // because the output is silent or constant.
        Assert.NotEqual(first[..(Rate / 10)], first[(Rate / 10)..(Rate / 5)]);
    }

    /// <summary>
    /// Names under "sounds/" are loaded from the game's content; any other name selects the tone
    /// built in the test.
    /// </summary>
    public static TheoryData<string> Loops() =>
        ["sine 331 Hz held to the end", "sounds/music", "sounds/music-shore", "sounds/music-farm", "sounds/music-desert", "sounds/music-ember", "sounds/music-frost", "sounds/music-sugar"];

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopingClipsLastSampleMeetsItsFirst(string which)
    {
        var clip = which.StartsWith("sounds/", StringComparison.Ordinal)
            ? new ContentLibrary(ContentLibrary.FindRoot(), []).LoadAsset<AudioClip>(which)
            // A tone held to the very end with no release is the hardest seam.
            : Clip(1f, true, Tone("sine", 331f, length: 1f, volume: 0.9f, ramp: 0f));

        var samples = Synthesizer.Render(clip, Rate);

        // Music plays on through its seam, so the seam may step as far as the music does around
        // it, and no further: a click is a step out of line with its neighbours.
        var around = 0;
        // Looks at 48 steps on each side of the seam, about 1 ms, and leaves out the step across
        // the seam itself.
        for (var k = 1; k <= 48; k++)
        {
            around = Math.Max(around, Math.Abs(samples[k] - samples[k - 1]));
            around = Math.Max(around, Math.Abs(samples[^k] - samples[^(k + 1)]));
        }
        Assert.True(clip.Loop);
        // The seam may step half as far again as its largest neighbour. The floor of 200 keeps
        // quiet passages from failing over tiny steps: a largest step of 100 allows 200, and one
        // of 400 allows 600.
        var limit = Math.Max(200, around * 3 / 2);
        Assert.InRange(samples[^1] - samples[0], -limit, limit);
    }

    [Fact]
    public void AnUnknownWaveIsAContentErrorNamingTheClipAndTheTone()
    {
        // The valid tone comes first so that the index in the error is shown to be the faulty
        // tone's own.
        var clip = Clip(1f, false, Tone("sine", 440f), Tone("organ", 440f));

        var error = Assert.Throws<ContentException>(() => Synthesizer.Render(clip, Rate));

        Assert.Equal("sounds/test.json", error.File);
        Assert.Equal("tones[1].wave", error.Field);
    }

    [Fact]
    public void ADecayFallsToTheSustainLevelAndHoldsThere()
    {
        var tone = Tone("sine", 400f, length: 1f, volume: 0.8f);
        tone.decay = 0.05f;
        tone.sustain = 0.25f;

        var samples = Synthesizer.Render(Clip(1f, false, tone), Rate);

        // The first 20 ms hold the top of the attack, before the decay has gone far; the window
        // from 0.5 to 0.6 s lies well after the decay and before the end, so the ratio is close to
        // the sustain of 0.25.
        var early = Peak(samples[..(Rate / 50)]);
        var late = Peak(samples[(Rate / 2)..(Rate * 6 / 10)]);
        Assert.InRange(late / early, 0.23f, 0.27f);
    }

    /// <summary>
    /// The first two rows put the tone well outside what the filter lets through and set a ceiling
    /// on what remains. The last two put it well inside, where the level must hardly change. A
    /// cutoff of 0 leaves that side unfiltered.
    /// </summary>
    [Theory]
    [InlineData("square", 3000f, 300f, 0f, 0f, 0.25f)]
    [InlineData("sine", 80f, 0f, 2000f, 0f, 0.1f)]
    [InlineData("sine", 200f, 5000f, 0f, 0.95f, 1.01f)]
    [InlineData("sine", 4000f, 0f, 200f, 0.9f, 1.01f)]
    public void ALowPassTakesTheHighsAndAHighPassTheLows(string wave, float hz, float lowpass, float highpass, float min, float max)
    {
        var plain = Tone(wave, hz, volume: 0.5f);
        var filtered = Tone(wave, hz, volume: 0.5f);
        filtered.lowpass = lowpass;
        filtered.highpass = highpass;

        // Dividing by the same tone without filters cancels its volume and wave shape, so only the
        // filter's effect remains.
        var ratio = Rms(Synthesizer.Render(Clip(1f, false, filtered), Rate)) / Rms(Synthesizer.Render(Clip(1f, false, plain), Rate));

        Assert.InRange(ratio, min, max);
    }

    [Fact]
    public void AGlideReachesItsPitchInItsTimeAndHoldsIt()
    {
        var tone = Tone("sine", 1000f, 200f);
        // If the glide took the whole second instead, the pitch would still be falling from 600 to
        // 200 Hz in the second half and give about 400 crossings.
        tone.glide = 0.1f;

        var samples = Synthesizer.Render(Clip(0.5f, false, tone), Rate);

        // From 0.5 s to 1 s the tone sits at 200 Hz: 200 zero crossings.
        var count = 0;
        for (var i = Rate / 2 + 1; i < Rate; i++)
        {
            count += (samples[i - 1] < 0) != (samples[i] < 0) ? 1 : 0;
        }
        Assert.InRange(count, 197, 203);
    }

    [Fact]
    public void ACueRingsOnInItsRoomAfterItsLastToneAndEndsInSilence()
    {
        var reverb = new Reverb { mix = 0.4f, time = 1f };
        var clip = new AudioClip("sounds/test", [Tone("triangle", 600f, length: 0.2f, volume: 0.8f)], 1f, false, reverb);

        var samples = Synthesizer.Render(clip, Rate);

        // A clip that does not loop is lengthened by the reverb's tail, so its length is more than
        // the end of its last tone.
        Assert.Equal(0.2f + Synthesizer.TailSeconds(reverb), clip.Length, 0.001f);
        Assert.True(Peak(samples[(Rate * 3 / 10)..(Rate * 4 / 10)]) > 0.01f * short.MaxValue, "the room should still ring after the tone");
        Assert.InRange(samples[^1], (short)-30, (short)30);
    }

    [Fact]
    public void ALoopsEchoesAndLateTonesWrapRoundToItsStart()
    {
        var late = Tone("saw", 300f, start: 0.8f, length: 0.4f, volume: 0.6f);
        // The tone ends at 1.2 s but the loop is fixed at 1 s, so its last 0.2 s must be carried
        // to the beginning.
        var clip = new AudioClip("sounds/test", [late], 1f, true, new Reverb { mix = 0.5f, time = 1.5f }, length: 1f);

        var samples = Synthesizer.Render(clip, Rate);

        Assert.Equal(Rate, samples.Length);
        // The tone's last 0.2 s sound at the start, and the room rings on between them.
        Assert.True(Peak(samples[..(Rate / 10)]) > 0.3f * short.MaxValue);
        Assert.True(Peak(samples[(Rate * 6 / 10)..(Rate * 7 / 10)]) > 0.005f * short.MaxValue);
        // Other faults, such as loudness, do not matter here; only a click at the seam would fail.
        Assert.True(SoundCheck.Check("sounds/test", true, samples, Rate).Faults.All(f => !f.Contains("loop point")));
    }

    [Theory]
    [InlineData(-12f)]
    [InlineData(-20f)]
    public void AClipsLoudnessBringsItsMixToThatLevel(float decibels)
    {
        // At these volumes the mix lies near -28 dB, so both targets need it raised.
        var clip = new AudioClip("sounds/test", [Tone("triangle", 220f, volume: 0.05f), Tone("sine", 330f, volume: 0.04f)], 1f, false, loudness: decibels);

        var rms = Rms(Synthesizer.Render(clip, Rate)) / short.MaxValue;

        Assert.Equal(decibels, 20f * MathF.Log10(rms), 0.3f);
    }

    private static float Rms(short[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            // A double is needed because the squares of just a few loud samples exceed the range
            // of an int. An empty array would give NaN.
            sum += s * (double)s;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float Peak(short[] samples)
    {
        var peak = 0;
        foreach (var s in samples)
        {
            // The cast matters: Math.Abs on a short throws for -32768, which has no positive
            // counterpart in that type.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        return peak;
    }
}
