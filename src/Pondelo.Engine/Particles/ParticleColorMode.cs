namespace Pondelo.Engine.Particles;

/// <summary>How an effect's colour list colours its particles.</summary>
public enum ParticleColorMode
{
    /// <summary>Each particle takes one colour of the list at random and keeps it.</summary>
    RandomPick,

    /// <summary>Every particle runs through the list over its life, first colour at birth, last at death.</summary>
    Gradient,
}
