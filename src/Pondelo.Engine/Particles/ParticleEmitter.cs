namespace Pondelo.Engine.Particles;

/// <summary>Where an effect's particles start and which way they fly.</summary>
public enum ParticleEmitter
{
    /// <summary>From a disc of the emit radius across the direction, into a cone of the spread angle around it.</summary>
    Cone,

    /// <summary>From inside a ball of the emit radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>From a circle of the emit radius across the direction, outwards within the spread angle.</summary>
    Ring,

    /// <summary>From anywhere in a box of the box size, into a cone of the spread angle around the direction.</summary>
    Box,
}
