namespace Pondelo.Engine.Audio;

/// <summary>
/// A small mono room: parallel damped combs feeding a chain of all-passes. For a loop it runs the
/// clip twice and keeps the second turn, so the echoes of the end ring on into the start.
/// </summary>
internal sealed class Reverberator
{
    // Mutually prime delays (in samples at 44.1 kHz) so the echoes do not pile up into a tone.
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];
    private const float InputGain = 0.05f;
    private const float AllPassFeedback = 0.5f;

    private readonly float _mix;
    private readonly float _damp;
    private readonly float[][] _combs;
    private readonly float[] _feedback;
    private readonly float[] _filtered;
    private readonly int[] _combAt;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;

    public Reverberator(Reverb reverb, int rate)
    {
        _mix = Math.Clamp(reverb.mix, 0f, 1f);
        _damp = Math.Clamp(reverb.damp, 0f, 0.95f);
        var time = MathF.Max(0.05f, reverb.time);
        _combs = new float[CombDelays.Length][];
        _feedback = new float[CombDelays.Length];
        _filtered = new float[CombDelays.Length];
        _combAt = new int[CombDelays.Length];
        for (var i = 0; i < CombDelays.Length; i++)
        {
            var delay = Math.Max(1, CombDelays[i] * rate / 44100);
            _combs[i] = new float[delay];
            // Each pass round a comb loses its share of 60 dB over the room's time.
            _feedback[i] = MathF.Pow(10f, -3f * delay / (time * rate));
        }
        _allPasses = new float[AllPassDelays.Length][];
        _allPassAt = new int[AllPassDelays.Length];
        for (var i = 0; i < AllPassDelays.Length; i++)
        {
            _allPasses[i] = new float[Math.Max(1, AllPassDelays[i] * rate / 44100)];
        }
    }

    public void Apply(float[] mix, bool loop)
    {
        if (loop)
        {
            for (var i = 0; i < mix.Length; i++)
            {
                Wet(mix[i]);
            }
        }
        for (var i = 0; i < mix.Length; i++)
        {
            var dry = mix[i];
            mix[i] = dry * (1f - 0.5f * _mix) + Wet(dry) * _mix;
        }
    }

    private float Wet(float input)
    {
        var x = input * InputGain;
        var sum = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var buffer = _combs[c];
            var at = _combAt[c];
            var echo = buffer[at];
            _filtered[c] = echo * (1f - _damp) + _filtered[c] * _damp;
            buffer[at] = x + _filtered[c] * _feedback[c];
            _combAt[c] = at + 1 == buffer.Length ? 0 : at + 1;
            sum += echo;
        }
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var buffer = _allPasses[a];
            var at = _allPassAt[a];
            var delayed = buffer[at];
            buffer[at] = sum + delayed * AllPassFeedback;
            sum = delayed - sum;
            _allPassAt[a] = at + 1 == buffer.Length ? 0 : at + 1;
        }
        return sum;
    }
}
