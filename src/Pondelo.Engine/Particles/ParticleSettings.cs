using System.Numerics;

namespace Pondelo.Engine.Particles;

/// <summary>
/// Every tunable value of a particle effect; a preset is one of these. Ranges are (min, max)
/// picked uniformly per particle. See <see cref="ParticleEffect"/> for what each value does.
/// </summary>
public sealed class ParticleSettings
{
    /// <inheritdoc cref="ParticleEffect.Duration"/>
    public float Duration = 1f;

    /// <inheritdoc cref="ParticleEffect.Loop"/>
    public bool Loop;

    /// <inheritdoc cref="ParticleEffect.Capacity"/>
    public int Capacity = 100;

    /// <inheritdoc cref="ParticleEffect.Rate"/>
    public float Rate;

    /// <inheritdoc cref="ParticleEffect.Bursts"/>
    public List<ParticleBurst> Bursts = [new(0f, 10)];

    /// <inheritdoc cref="ParticleEffect.Lifetime"/>
    public Vector2 Lifetime = new(1f, 1f);

    /// <inheritdoc cref="ParticleEffect.StartSpeed"/>
    public Vector2 StartSpeed = new(2f, 3f);

    /// <inheritdoc cref="ParticleEffect.Emitter"/>
    public ParticleEmitter Emitter = ParticleEmitter.Cone;

    /// <inheritdoc cref="ParticleEffect.Direction"/>
    public Vector3 Direction = Vector3.UnitY;

    /// <inheritdoc cref="ParticleEffect.SpreadAngle"/>
    public float SpreadAngle = 25f;

    /// <inheritdoc cref="ParticleEffect.EmitRadius"/>
    public float EmitRadius;

    /// <inheritdoc cref="ParticleEffect.BoxSize"/>
    public Vector3 BoxSize = Vector3.One;

    /// <inheritdoc cref="ParticleEffect.Gravity"/>
    public float Gravity;

    /// <inheritdoc cref="ParticleEffect.Drag"/>
    public float Drag;

    /// <inheritdoc cref="ParticleEffect.Flutter"/>
    public float Flutter;

    /// <inheritdoc cref="ParticleEffect.StartSize"/>
    public Vector2 StartSize = new(0.2f, 0.3f);

    /// <inheritdoc cref="ParticleEffect.EndSizeFactor"/>
    public float EndSizeFactor = 1f;

    /// <inheritdoc cref="ParticleEffect.Colors"/>
    public List<Color> Colors = [Color.White];

    /// <inheritdoc cref="ParticleEffect.ColorMode"/>
    public ParticleColorMode ColorMode = ParticleColorMode.RandomPick;

    /// <inheritdoc cref="ParticleEffect.FadeOut"/>
    public float FadeOut = 0.3f;

    /// <inheritdoc cref="ParticleEffect.StartRotation"/>
    public Vector2 StartRotation;

    /// <inheritdoc cref="ParticleEffect.Spin"/>
    public Vector2 Spin;

    /// <inheritdoc cref="ParticleEffect.Shape"/>
    public ParticleShape Shape = ParticleShape.Square;

    /// <inheritdoc cref="ParticleEffect.Stretch"/>
    public float Stretch;

    /// <inheritdoc cref="ParticleEffect.Space"/>
    public ParticleSpace Space = ParticleSpace.World;
}
