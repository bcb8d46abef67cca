using System.Collections;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>A diamond on the track, picked up with a short burst.</summary>
public class Diamond : Behaviour
{
    public ParticleEffect blastEffect = null!;

    protected override void OnCreated()
    {
    }

    /// <summary>The pick-up routine: burst, then the diamond goes away.</summary>
    public IEnumerator Deactivate()
    {
        yield break;
    }
}
