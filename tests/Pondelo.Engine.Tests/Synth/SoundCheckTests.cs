/*
 * Checks SoundCheck with generated sines whose faults are known, then with the game's own sounds.
 * Sine makes the samples for the theory, where level, length, fade and frequency decide which
 * fault appears. The last test exports the game's sounds through SoundExport to a temporary
 * folder, requires each report to pass and reads the wave files back.
 */
using Pondelo.Engine.Audio;

namespace Pondelo.Engine.Tests.Synth;

public class SoundCheckTests
{
    private const int Rate = 44100;

    /// <summary>A sine of <paramref name="seconds"/> at <paramref name="level"/> of full scale, faded in and out over <paramref name="fade"/> s.</summary>
    private static short[] Sine(float hz, float level, float seconds, float fade)
    {
        var n = (int)(seconds * Rate);
        var samples = new short[n];
        for (var i = 0; i < n; i++)
        {
            // The gain rises linearly from 0 at the first sample and falls back to 0 at the last.
            // With a fade of 0.01 s the ramp takes 441 samples, so sample 220 has a gain of about
            // 0.5. A fade of 0 skips the division and keeps full gain.
            var envelope = fade > 0f ? MathF.Min(1f, MathF.Min(i, n - 1 - i) / (fade * Rate)) : 1f;
            samples[i] = (short)MathF.Round(MathF.Sin(MathF.Tau * hz * i / Rate) * level * envelope * short.MaxValue);
        }
        return samples;
    }

    /// <summary>
    /// A sine's RMS is its level divided by the square root of 2, so the loops at 0.03, 0.18 and
    /// 0.55 lie near -33.5, -17.9 and -8.2 dB, and only the middle one passes. At 440.25 Hz a
    /// quarter cycle is left over, so the loop ends near its peak and restarts at zero.
    /// </summary>
    [Theory]
    // A whole number of cycles in the loop: its end meets its start.
    [InlineData("clean cue", false, 441f, 0.5f, 0.5f, 0.01f, "")]
    [InlineData("clean loop", true, 441f, 0.18f, 1f, 0f, "")]
    [InlineData("full scale", false, 441f, 1f, 0.5f, 0.01f, "reaches full scale")]
    [InlineData("hot", false, 441f, 0.8f, 0.5f, 0.01f, "limited")]
    [InlineData("cut off", false, 441f, 0.5f, 0.5f, 0f, "away from silence")]
    [InlineData("whisper", false, 441f, 0.1f, 0.5f, 0.01f, "too quiet")]
    [InlineData("quiet loop", true, 441f, 0.03f, 1f, 0f, "loudness")]
    [InlineData("loud loop", true, 441f, 0.55f, 1f, 0f, "loudness")]
    // 440 Hz does not fit a second evenly: the loop jumps where it wraps.
    [InlineData("seam", true, 440.25f, 0.18f, 1f, 0f, "clicks at the loop point")]
    public void TheCheckPassesCleanSoundsAndNamesEachFault(string what, bool loop, float hz, float level, float seconds, float fade, string fault)
    {
        var report = SoundCheck.Check(what, loop, Sine(hz, level, seconds, fade), Rate);

        if (fault.Length == 0)
        {
            Assert.True(report.Passed, string.Join("; ", report.Faults));
        }
        else
        {
            // Only the expected fault has to be present; the same sound may report others too.
            Assert.Contains(report.Faults, f => f.Contains(fault));
        }
    }

    [Fact]
    public void EverySoundOfTheGamePassesTheChecksAndExportsAsAWaveFile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pondelo-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var reports = SoundExport.Run(Pondelo.Engine.Content.ContentLibrary.FindRoot(), folder);

            // These two also keep the checks below from passing on an empty list, and they cover
            // both a loop and a cue.
            Assert.Contains(reports, r => r.Name == "sounds/music" && r.Loop);
            Assert.Contains(reports, r => r.Name == "sounds/pop" && !r.Loop);
            Assert.All(reports, r => Assert.True(r.Passed, r.Line()));
            foreach (var r in reports)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, r.Name["sounds/".Length..] + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // In a plain 44-byte wave header, byte 40 holds the size of the sample data: two
                // bytes for each 16-bit mono sample.
                Assert.Equal((int)Math.Round(r.Seconds * SoundExport.SampleRate) * 2, BitConverter.ToInt32(bytes, 40));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
