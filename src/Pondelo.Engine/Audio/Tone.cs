namespace Pondelo.Engine.Audio;

/// <summary>
/// One tone of a synthesised sound: a wave that glides from one pitch to another, shaped by an
/// attack, an optional decay to a sustain level, and a release, and optionally filtered.
/// </summary>
public sealed class Tone
{
    public string wave = "sine";
    public float from = 440f;
    public float to = 440f;
    public float start;
    public float length = 0.1f;
    public float volume = 1f;
    public float attack = 0.005f;
    public float release = 0.05f;

    /// <summary>Seconds for the level to fall most of the way to <see cref="sustain"/> after the attack; 0 holds it.</summary>
    public float decay;

    /// <summary>The level the decay settles at, as a share of the peak.</summary>
    public float sustain = 1f;

    /// <summary>Seconds the pitch takes to reach <see cref="to"/>; 0 glides over the whole tone.</summary>
    public float glide;

    /// <summary>Cut-off in Hz of a gentle low-pass; 0 leaves the tone bright.</summary>
    public float lowpass;

    /// <summary>Cut-off in Hz of a gentle high-pass; 0 keeps the lows.</summary>
    public float highpass;
}
