namespace Pondelo.Engine.Particles;

/// <summary>A number of particles emitted at once, at a time into each cycle of the effect.</summary>
public sealed class ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    /// <summary>Particles emitted.</summary>
    public int Count;

    /// <summary>A burst of none at the cycle's start, for content to fill in.</summary>
    public ParticleBurst()
    {
    }

    /// <summary>A burst of <paramref name="count"/> at <paramref name="time"/> seconds into the cycle.</summary>
    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}
