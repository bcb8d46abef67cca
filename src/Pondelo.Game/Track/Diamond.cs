using System.Collections;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;

namespace Pondelo.Game.Track;

/// <summary>A diamond on the track, picked up with a short burst.</summary>
public class Diamond : Behaviour
{
    public ParticleEffect blastEffect = null!;

    protected override void OnCreated()
    {
        blastEffect = GetComponentInChildren<ParticleEffect>()!;
    }

    /// <summary>The pick-up routine: burst, then the diamond goes away.</summary>
    public IEnumerator Deactivate()
    {
        blastEffect.Play();
        yield return Wait.Seconds(0.15f);
        // The burst is part of the diamond's hierarchy, so it ends here too.
        GameObject.SetActive(false);
    }
}
