namespace Pondelo.Engine.Particles;

/// <summary>The space particle positions live in.</summary>
public enum ParticleSpace
{
    /// <summary>World positions: particles stay behind when the effect's object moves.</summary>
    World,

    /// <summary>Positions in the effect object's space: particles travel with it (draw through its LocalToWorld).</summary>
    Local,
}
