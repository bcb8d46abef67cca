using System.Collections;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;

namespace Pondelo.Game.Track;

/// <summary>A diamond on the track, picked up with a short burst.</summary>
public class Diamond : Behaviour
{
    public ParticleEffect blastEffect = null!;

    // Made with the diamond, so picking it up allocates nothing.
    private PauseRoutine pickUp = null!;

    protected override void OnCreated()
    {
        blastEffect = GetComponentInChildren<ParticleEffect>()!;
        pickUp = new PauseRoutine(Burst, 0.15f, Hide);
    }

    /// <summary>The pick-up routine: burst, then the diamond goes away.</summary>
    public IEnumerator Deactivate() => pickUp.IsBusy ? new PauseRoutine(Burst, 0.15f, Hide) : pickUp;

    private void Burst() => blastEffect.Play();

    // The burst is part of the diamond's hierarchy, so it ends here too.
    private void Hide() => GameObject.SetActive(false);
}
