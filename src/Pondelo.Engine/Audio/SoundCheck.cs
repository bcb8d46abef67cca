namespace Pondelo.Engine.Audio;

/// <summary>
/// Checks a rendered sound without listening: its peak stays below full scale, the limiter barely
/// works (a mix that leans on it is distorted), music sits in a loudness band that neither
/// whispers nor shouts, cues are loud enough to hear, and nothing clicks where the sound starts,
/// ends or loops round.
/// </summary>
public static class SoundCheck
{
    public const float MaxPeakDb = -0.3f;
    public const float MinCuePeakDb = -14f;
    public const float MinMusicRmsDb = -22f;
    public const float MaxMusicRmsDb = -12f;

    /// <summary>At most this share of samples may have been bent by the limiter.</summary>
    public const float MaxLimitedShare = 0.002f;

    /// <summary>A cue's first and last samples stay within this share of full scale of silence.</summary>
    public const float MaxEdge = 0.01f;

    // The seam of a loop may step no further than the steepest step around it, give or take.
    private const int SeamWindow = 48;
    private const float SeamSlack = 1.5f;

    public static SoundReport Check(string name, bool loop, short[] samples, int sampleRate)
    {
        var faults = new List<string>();
        if (samples.Length < 2)
        {
            return new SoundReport(name, loop, 0f, float.NegativeInfinity, float.NegativeInfinity, 0f, 0f, ["no samples"]);
        }
        var peak = 0;
        var sum = 0.0;
        var bent = 0;
        var knee = Synth.Knee * short.MaxValue;
        foreach (var s in samples)
        {
            var a = Math.Abs((int)s);
            peak = Math.Max(peak, a);
            sum += a * (double)a;
            bent += a > knee ? 1 : 0;
        }
        var peakDb = Db(peak / (double)short.MaxValue);
        var rmsDb = Db(Math.Sqrt(sum / samples.Length) / short.MaxValue);
        var limited = bent / (float)samples.Length;
        if (peakDb > MaxPeakDb)
        {
            faults.Add($"peak {peakDb:0.0} dB reaches full scale");
        }
        if (limited > MaxLimitedShare)
        {
            faults.Add($"{limited * 100f:0.00}% of samples limited: too hot, distorts");
        }
        float edge;
        if (loop)
        {
            edge = Math.Abs(samples[0] - samples[^1]);
            var around = SteepestStepAroundSeam(samples);
            if (edge > around * SeamSlack + 0.002f * short.MaxValue)
            {
                faults.Add($"clicks at the loop point (a step of {edge:0} against {around:0} around it)");
            }
            if (rmsDb is < MinMusicRmsDb or > MaxMusicRmsDb)
            {
                faults.Add($"loudness {rmsDb:0.0} dB outside {MinMusicRmsDb}..{MaxMusicRmsDb} dB");
            }
        }
        else
        {
            edge = Math.Max(Math.Abs((int)samples[0]), Math.Abs((int)samples[^1]));
            if (edge > MaxEdge * short.MaxValue)
            {
                faults.Add($"starts or ends away from silence ({edge:0}): a click");
            }
            if (peakDb < MinCuePeakDb)
            {
                faults.Add($"peak {peakDb:0.0} dB: too quiet to hear over the music");
            }
        }
        return new SoundReport(name, loop, samples.Length / (float)sampleRate, (float)peakDb, (float)rmsDb, limited, edge, faults);
    }

    private static float SteepestStepAroundSeam(short[] samples)
    {
        var steepest = 0;
        var n = samples.Length;
        for (var k = 1; k <= SeamWindow && k < n / 2; k++)
        {
            steepest = Math.Max(steepest, Math.Abs(samples[k] - samples[k - 1]));
            steepest = Math.Max(steepest, Math.Abs(samples[n - k] - samples[n - k - 1]));
        }
        return steepest;
    }

    private static double Db(double share) => share <= 0 ? -120.0 : 20.0 * Math.Log10(share);
}
