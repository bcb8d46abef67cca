using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Track;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

namespace Pondelo.Game.Runner;

/// <summary>Handles every trigger contact of the runner by the tag of the other object.</summary>
public class PlayerCollision : Behaviour
{
    public static PlayerCollision instance = null!;

    private float timeLimit = 0.5f;
    private bool onLava;
    private Boss boss = null!;
    private InGame inGame = null!;
    private GameMaster gm = null!;
    private UIManager UIManager = null!;
    private PlayerManager playerManager = null!;
    private CameraFollow cameraFollow = null!;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    protected override void OnTriggerBegin(Collider other)
    {
    }

    protected override void OnTriggerContinue(Collider other)
    {
    }

    protected override void OnTriggerEnd(Collider other)
    {
    }

    private void GettingDefault()
    {
    }
}
