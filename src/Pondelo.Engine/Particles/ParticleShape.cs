namespace Pondelo.Engine.Particles;

/// <summary>What the backend draws for each particle of an effect.</summary>
public enum ParticleShape
{
    /// <summary>A flat square facing the camera.</summary>
    Square,

    /// <summary>A round dot facing the camera.</summary>
    Circle,

    /// <summary>A thin line stretched along the particle's velocity.</summary>
    Streak,

    /// <summary>A paper flake that turns as it spins, showing its edge now and then.</summary>
    Flake,

    /// <summary>A small bright glint, drawn additively.</summary>
    Spark,

    /// <summary>A soft round cloud, for smoke and dust.</summary>
    Puff,

    /// <summary>A five-pointed star.</summary>
    Star,
}
