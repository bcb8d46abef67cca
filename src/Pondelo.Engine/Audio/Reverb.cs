namespace Pondelo.Engine.Audio;

/// <summary>A short room around a sound: how much of it is heard, how long it rings, how dull its echoes are.</summary>
public sealed class Reverb
{
    /// <summary>The room's share of what is heard, 0..1.</summary>
    public float mix = 0.2f;

    /// <summary>Seconds for the room to fall silent (to a thousandth).</summary>
    public float time = 1f;

    /// <summary>How much each echo loses its highs, 0..1.</summary>
    public float damp = 0.4f;
}
