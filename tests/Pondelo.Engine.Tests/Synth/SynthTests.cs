/*
 * Renders small clips to 16-bit samples and checks properties of the sound instead of comparing
 * against stored recordings: length, pitch, loudness, silence, repeatability and the seam of a
 * loop. The Clip and Tone helpers build the input, Synthesizer.Render turns it into samples, and
 * Peak measures the loudest one. Nothing is shared between tests, and one of them also renders a
 * real clip from the content folder.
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
    /// A negative end frequency means no glide: the tone ends on the pitch it starts with. The ramp
    /// serves as both attack and release, in seconds like start and length.
    /// </summary>
    private static Tone Tone(string wave, float from, float to = -1f, float start = 0f, float length = 1f, float volume = 1f, float ramp = 0.005f) =>
        new() { wave = wave, from = from, to = to < 0f ? from : to, start = start, length = length, volume = volume, attack = ramp, release = ramp };

    [Theory]
    [InlineData(0f, 0.25f, 22050)]
    [InlineData(0.5f, 1.2f, 44100)]
    [InlineData(0.013f, 0.0071f, 48000)]
    public void TheSamplesLastAsLongAsTheClip(float start, float length, int rate)
    {
        var clip = Clip(1f, false, Tone("sine", 440f, start: start, length: length));

        var samples = Synthesizer.Render(clip, rate);

        // The clip ends where its tone ends, rounded to the nearest sample: (0.013 + 0.0071) *
        // 48000 = 964.8 gives 965. Length must agree without the samples being looked at.
        Assert.Equal((int)Math.Round((start + length) * (double)rate), samples.Length);
        Assert.Equal(samples.Length, Synthesizer.Length(clip, rate));
    }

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
        // A wave changes sign twice per cycle, so one second at 440 Hz gives about 880 changes.
        // The tolerance of 4 leaves room for the edges of the tone.
        for (var i = 1; i < samples.Length; i++)
        {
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
        // The extra 1 allows for rounding to whole samples. The lower bound that follows stops a
        // limiter from passing by simply turning the mix down.
        Assert.True(peak <= Synthesizer.Limit * short.MaxValue + 1f, $"peak {peak}");
        Assert.True(peak > 0.7f * short.MaxValue, $"a loud mix should stay loud, peak {peak}");
    }

    [Fact]
    public void AQuietToneIsNotBentByTheLimiter()
    {
        var samples = Synthesizer.Render(Clip(0.5f, false, Tone("sine", 300f, volume: 0.8f)), Rate);

        // Clip volume 0.5 times tone volume 0.8 is 0.4 of full scale, so the peak has to land just
        // around that.
        Assert.InRange(Peak(samples), 0.39f * short.MaxValue, 0.401f * short.MaxValue);
    }

    [Fact]
    public void ATonesSamplesBeforeItsStartAreSilentAndItSoundsAfter()
    {
        var samples = Synthesizer.Render(Clip(1f, false, Tone("square", 500f, start: 0.25f, length: 0.1f)), Rate);

        var start = (int)(0.25 * Rate);
        Assert.All(samples[..start], s => Assert.Equal(0, s));
        // 44100 / 50 is 882 samples, or 20 ms: past the 5 ms attack and long enough for ten cycles
        // at 500 Hz.
        Assert.True(Peak(samples[start..(start + Rate / 50)]) > 0.5f * short.MaxValue);
    }

    [Fact]
    public void AClipWithNoiseGivesTheSameSamplesOnEveryRender()
    {
        // Two noise tones overlap from 0.1 to 0.2 s, so they must repeat together as well as
        // singly.
        Tone[] tones = [Tone("noise", 0f, length: 0.2f), Tone("noise", 900f, start: 0.1f, length: 0.2f), Tone("saw", 300f, 100f, length: 0.3f)];

        var first = Synthesizer.Render(Clip(0.8f, false, tones), Rate);
        var second = Synthesizer.Render(Clip(0.8f, false, tones), Rate);

        Assert.Equal(first, second);
        // Guards against passing with constant output: the first two tenths of a second must
        // differ from each other.
        Assert.NotEqual(first[..(Rate / 10)], first[(Rate / 10)..(Rate / 5)]);
    }

    public static TheoryData<string> Loops() => ["sine 331 Hz held to the end", "sounds/music"];

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopingClipsLastSampleMeetsItsFirst(string which)
    {
        var clip = which.StartsWith("sounds/", StringComparison.Ordinal)
            ? new ContentLibrary(ContentLibrary.FindRoot(), []).LoadAsset<AudioClip>(which)
            // A tone held to the very end with no release is the hardest seam.
            : Clip(1f, true, Tone("sine", 331f, length: 1f, volume: 0.9f, ramp: 0f));

        var samples = Synthesizer.Render(clip, Rate);

        Assert.True(clip.Loop);
        // In a loop the last sample is followed by the first, so a large jump between them would
        // be heard as a click. 200 is well under one percent of full scale.
        Assert.InRange(samples[^1] - samples[0], -200, 200);
    }

    [Fact]
    public void AnUnknownWaveIsAContentErrorNamingTheClipAndTheTone()
    {
        // The faulty tone comes second, so the index in the reported field, counted from zero, has
        // to be 1.
        var clip = Clip(1f, false, Tone("sine", 440f), Tone("organ", 440f));

        var error = Assert.Throws<ContentException>(() => Synthesizer.Render(clip, Rate));

        Assert.Equal("sounds/test.json", error.File);
        Assert.Equal("tones[1].wave", error.Field);
    }

    private static float Peak(short[] samples)
    {
        var peak = 0;
        foreach (var s in samples)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768, which has no
            // positive counterpart.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        return peak;
    }
}
