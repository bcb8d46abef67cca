using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>
/// The service holder: made with the first scene, kept through every later load. A holder that a
/// later scene brings destroys itself at once, so the services of the first one stay in charge.
/// </summary>
public class GameEssentials : Behaviour
{
    public static GameEssentials instance { get => Instances.Of<GameEssentials>(); set => Instances.Set(value); }

    public SavedData sd = null!;
    public SceneLoader SL = null!;
    public SoundHapticManager SHM = null!;

    protected override void OnCreated()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            GameObject.Destroy();
            return;
        }
        Runtime.Instances.Claim(this);
        GameObject.KeepAcrossLoads();
        // The holder is made once a launch: the window takes up the Detail chosen last time.
        RenderScaleSetting.Apply(Runtime);
    }
}
