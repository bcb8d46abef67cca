using Pondelo.Engine;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Track;

namespace Pondelo.Game.Runner;

/// <summary>Handles every trigger contact of the runner by the tag of the other object.</summary>
public class PlayerCollision : Behaviour
{
    public static PlayerCollision instance { get => Instances.Of<PlayerCollision>(); set => Instances.Set(value); }

    /// <summary>
    /// Seconds left until the next lava loss, counted down only while onLava is set. Leaving after
    /// 0.3 seconds keeps 0.2, so the next lava takes its first step after 0.2 seconds.
    /// </summary>
    private float timeLimit = 0.5f;
    private bool onLava;
    private Boss boss = null!;
    private InGame inGame = null!;
    private GameMaster gm = null!;
    private UIManager UIManager = null!;
    private PlayerManager playerManager = null!;
    private CameraFollow cameraFollow = null!;

    /// <summary>Size steps lost to lava, and to walls and wrong colours, for the failure screen.</summary>
    public int lavaLosses;
    public int otherLosses;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
        // The hub fills its own fields before the first frame; read them a little later.
        CallLater(nameof(GettingDefault), 0.2f);
    }

    protected override void OnFrame()
    {
        if (!onLava)
        {
            return;
        }
        // The timer is never reset on entering or leaving: a later lava goes on with what is left.
        timeLimit -= Time.DeltaTime;
        if (timeLimit <= 0f)
        {
            LosePartner();
            playerManager.DecreaseTheSize();
            lavaLosses++;
            timeLimit = 0.5f;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        // There is no default case, so a contact with any other tag does nothing.
        switch (other.GameObject.Tag)
        {
            case "StopPoint":
                ReachingStopPoint(other);
                break;
            case "brick":
                HittingWall(other);
                break;
            case "Obstacles":
                HittingObstacle(other);
                break;
            case "Button":
                PressingButton(other);
                break;
            case "Enemy":
                MeetingPartner(other);
                break;
            case "Cam":
                // The object's name decides: Cube_1 switches cam2 on, and any other Cam trigger
                // switches it off.
                gm.cameraFollow.cam2.SetActive(other.GameObject.Name == "Cube_1");
                break;
            case "Finish":
                ReachingFinish(other);
                break;
            case "ColorPoint":
                PassingGate(other);
                break;
            case "Diamond":
                PickingDiamond(other);
                break;
            case "Lava":
                onLava = true;
                playerManager.lavaEffect.Play();
                PlayerController.instance.forwardSpeed = 20f;
                break;
        }
    }

    protected override void OnTriggerContinue(Collider other)
    {
        if (other.GameObject.Tag == "Lava")
        {
            // When two lava colliders overlap, the exit of one clears the flag although the runner
            // still touches the other; the lasting contact sets it again here.
            onLava = true;
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.GameObject.Tag != "Lava")
        {
            return;
        }
        onLava = false;
        playerManager.lavaEffect.Stop();
        // A fixed speed, as on entry: the speed held before the lava is not remembered.
        PlayerController.instance.forwardSpeed = 25f;
    }

    private void GettingDefault()
    {
        boss = gm.boss;
        UIManager = gm.uiManager;
        cameraFollow = gm.cameraFollow;
        playerManager = gm.playerManager;
        inGame = InGame.instance;
    }

    private void ReachingStopPoint(Collider other)
    {
        // Switched off so that this point cannot send the runner to the fight a second time.
        other.Enabled = false;
        if (playerManager.isSpecialLevel)
        {
            gm.cameraFollow.cam1.SetActive(false);
        }
        cameraFollow.ToStationaryPoint();
        playerManager.myPAS = PlayerManager.PlayerAnimationState.ToAttack;
        // Stationary makes PlayerController stop steering, walk to the finish point and then
        // accept fight taps.
        playerManager.myPCS = PlayerManager.PlayerControllerState.Stationary;
    }

    private void HittingWall(Collider other)
    {
        var bricks = other.GameObject.GetComponent<Bricks>()!.brickss;
        for (var i = 0; i < bricks.Length; i++)
        {
            bricks[i].IsKinematic = false;
        }
        playerManager.DecreaseTheSize();
        otherLosses++;
    }

    private void HittingObstacle(Collider other)
    {
        other.Enabled = false;
        cameraFollow.StartRoutine(nameof(CameraFollow.CameraShake));
        playerManager.myPCS = PlayerManager.PlayerControllerState.None;
        playerManager.myPAS = PlayerManager.PlayerAnimationState.Dead;
        playerManager.crown.AcivateRigidbody();
        UIManager.failedBy = other.GameObject.GetComponentInParent<Obstacle_D>() is null ? RunEnd.Obstacle : RunEnd.Door;
        UIManager.LevelFailed();
    }

    private static void PressingButton(Collider other)
    {
        var button = other.GameObject.GetComponent<D_Button>()!;
        button.MoveDown();
        button.obstacle_d.D_Rotate();
    }

    private void MeetingPartner(Collider other)
    {
        var enemy = other.GameObject.GetComponent<Enemy>()!;
        // The counters move first, so the size step already sees them.
        if (inGame.powerUpFilled || SameColor(enemy.myColor, playerManager.myColor))
        {
            gm.partnersCount += 1;
            gm.partnersPowerUpCount += 1;
            playerManager.IncreaseTheSize();
        }
        else
        {
            LosePartner();
            playerManager.DecreaseTheSize();
            otherLosses++;
            Log.Info("notsamecolor");
        }
        enemy.Deactivate();
        gm.gameEssentials.SHM.PlayCollectingHumanSound();
    }

    private void ReachingFinish(Collider other)
    {
        other.Enabled = false;
        boss.myActionState = Boss.ActionState.Fighting;
        boss.currentAnimationState = Boss.AnimationState.ToAttack;
        boss.SettingBossPositionByPlayerPosition();
    }

    private void PassingGate(Collider other)
    {
        var gate = other.GameObject.GetComponent<ColorPoint>()!;
        if (inGame.powerUpFilled)
        {
            // The body keeps the rainbow material; only the identity follows the gate.
            playerManager.myColorName = gate.myColor;
            playerManager.SetMyColor();
        }
        else
        {
            // Unlike the branch above, this also swaps the body material; ChangeTheColor calls
            // SetMyColor itself.
            playerManager.ChangeTheColor(gate.myColor);
        }
        gm.gameEssentials.SHM.PlayColorChangeSound();
        other.Enabled = false;
    }

    private void PickingDiamond(Collider other)
    {
        other.GameObject.GetComponent<Diamond>()!.StartRoutine(nameof(Diamond.Deactivate));
        gm.diamondsCount += 1;
        gm.totalDiamonds += 1;
        // Saved at once, so a failed level keeps what it picked up.
        Store.SetInt(gm.savedData.totalDimaonds, gm.totalDiamonds);
        gm.gameEssentials.SHM.PlayDiamondCollectingSound();
    }

    /// <summary>What a lost fight says: a runner that came small lost to its size, or to the lava that made it so.</summary>
    public RunEnd FightLoss()
    {
        if (playerManager.Transform.LocalScale.X > Boss.SmallRunner)
        {
            return RunEnd.LostFight;
        }
        return lavaLosses > 0 && lavaLosses >= otherLosses ? RunEnd.Lava : RunEnd.TooSmall;
    }

    // The power-up count may go below 0: only the partner count is guarded.
    private void LosePartner()
    {
        // With no partners left neither count moves, which keeps partnersCount from going below 0
        // here. The callers shrink the runner all the same.
        if (gm.partnersCount > 0)
        {
            gm.partnersCount -= 1;
            gm.partnersPowerUpCount -= 1;
        }
    }

    /// <summary>The colour identity rule: all four channels equal within a squared distance of 1e-10.</summary>
    public static bool SameColor(Color a, Color b) => Color.SqrDistance(a, b) < 9.99999944e-11f;
}
