namespace Pondelo.Engine.Audio;

/// <summary>
/// One tone's wave, sample by sample. Square and saw round their jumps over a sample (polyBLEP)
/// so high notes do not alias into harsh whistles; noise is seeded, and a pitch above zero
/// holds each noise value for one period, for a grittier, tuned hiss.
/// </summary>
internal struct Oscillator
{
    public static readonly string[] Names = ["sine", "square", "triangle", "saw", "noise"];

    private readonly Wave _wave;
    private double _phase;
    private uint _noise;
    private float _held;

    public Oscillator(Wave wave, int seed)
    {
        _wave = wave;
        _noise = (uint)seed * 0x9E3779B9u | 1u;
        _held = NextNoise();
    }

    public static Wave? Parse(string name) => name switch
    {
        "sine" => Wave.Sine,
        "square" => Wave.Square,
        "triangle" => Wave.Triangle,
        "saw" => Wave.Saw,
        "noise" => Wave.Noise,
        _ => null,
    };

    /// <summary>The next sample in [-1, 1]; <paramref name="step"/> is the pitch in cycles per sample.</summary>
    public float Next(float step)
    {
        var t = (float)_phase;
        var value = _wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * t),
            Wave.Square => (t < 0.5f ? 1f : -1f) + Blep(t, step) - Blep(Frac(t + 0.5f), step),
            Wave.Triangle => 1f - 4f * MathF.Abs(Frac(t + 0.25f) - 0.5f),
            Wave.Saw => 2f * t - 1f - Blep(t, step),
            _ => step > 0f ? _held : NextNoise(),
        };
        _phase += step;
        if (_phase >= 1.0)
        {
            _phase -= Math.Floor(_phase);
            if (_wave == Wave.Noise)
            {
                _held = NextNoise();
            }
        }
        return value;
    }

    private float NextNoise()
    {
        // xorshift32: the same numbers on every machine.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise >> 8) / 8388608f - 1f;
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            var x = t / dt;
            return x + x - x * x - 1f;
        }
        if (t > 1f - dt)
        {
            var x = (t - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
