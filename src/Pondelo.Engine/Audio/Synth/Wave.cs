namespace Pondelo.Engine.Audio;

/// <summary>The wave shapes a tone may name.</summary>
internal enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
