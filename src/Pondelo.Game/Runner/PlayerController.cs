using System.Numerics;
using Pondelo.Engine.Platform;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;

namespace Pondelo.Game.Runner;

/// <summary>
/// Drives the runner each frame by its control state: forward run with drag steering, the walk to
/// the fighting point, and the fight taps.
/// </summary>
public class PlayerController : Behaviour
{
    /// <summary>How far short of the fighting point the runner stands to fight.</summary>
    public const float FightDistance = 3.3f;

    // The drag's step is one frame at 60 fps, so the runner follows the hand the same at any frame rate.
    private const float DragStep = 1f / 60f;

    public static PlayerController instance { get => Instances.Of<PlayerController>(); set => Instances.Set(value); }

    public float speed;
    public bool punchNow;
    private Vector3 forwardForce;
    public int PunchesCount = 0;
    public bool doneMovingToPoint;
    public float forwardSpeed = 15f;
    private float speedMul = 1f;
    private GameMaster gm = null!;
    private Vector3 startPos;
    private Vector3 endPos;

    /// <summary>Sideways speed, in units per second of game time, of a held steering key or a full stick.</summary>
    public float keySpeed = 16f;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        forwardForce = Vector3.UnitZ;
        if (Runtime.Platform.Platform == RunningPlatform.WindowsEditor)
        {
            speedMul = 3f;
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
    }

    protected override void OnFrame()
    {
        PlayerControllerStateHandler();
    }

    /// <summary>Handles one frame of fight input.</summary>
    public void StartFighting()
    {
        if (!doneMovingToPoint || StopFighting() || !(Runtime.Pointer.WentDown || PlayerKeys.Act(Runtime)))
        {
            return;
        }
        var player = gm.playerManager;
        if (gm.boss.myHealth < 0.25f)
        {
            punchNow = false;
            PunchesCount = 3;
            player.myPAS = PlayerManager.PlayerAnimationState.Attack_Kick;
            gm.boss.CallLater(nameof(Boss.TakingDamage), 0.7f);
        }
        else if (PunchesCount == 1)
        {
            punchNow = false;
            player.myPAS = PlayerManager.PlayerAnimationState.Attack_Left;
            gm.boss.CallLater(nameof(Boss.TakingDamage), 0.8f);
            PunchesCount = 0;
        }
        else if (PunchesCount == 0)
        {
            punchNow = false;
            player.myPAS = PlayerManager.PlayerAnimationState.Attack_right;
            gm.boss.CallLater(nameof(Boss.TakingDamage), 0.8f);
            PunchesCount = 1;
        }
    }

    /// <summary>True when no blow may be thrown now.</summary>
    public bool StopFighting()
    {
        var state = gm.playerManager.myPAS;
        if (state == PlayerManager.PlayerAnimationState.Dead || state == PlayerManager.PlayerAnimationState.Win)
        {
            return true;
        }
        return !(punchNow && gm.boss.punchNow);
    }

    private void PlayerControllerStateHandler()
    {
        switch (gm.playerManager.myPCS)
        {
            case PlayerManager.PlayerControllerState.Movement:
                MobileControlls();
                break;
            case PlayerManager.PlayerControllerState.Stationary:
                // The walk goes first, so a tap on the very frame of arrival already counts.
                MovingToStationaryPoint();
                StartFighting();
                break;
        }
    }

    private void MobileControlls()
    {
        var pointer = Runtime.Pointer;
        if (pointer.WentDown)
        {
            startPos = PointerViewport();
        }
        if (pointer.Held)
        {
            // Relative steering: only the pointer's travel since the last frame moves the runner.
            endPos = PointerViewport();
            var position = Transform.Position;
            position.X += (endPos.X - startPos.X) * speedMul * speed * DragStep * Time.TimeScale;
            position.X = Math.Clamp(position.X, -7.5f, 7.5f);
            Transform.Position = position;
            startPos = endPos;
        }
        var steer = PlayerKeys.Steer(Runtime);
        if (steer != 0f)
        {
            var position = Transform.Position;
            position.X = Math.Clamp(position.X + steer * keySpeed * Time.DeltaTime, -7.5f, 7.5f);
            Transform.Position = position;
        }
        if (!gm.playerManager.isSpecialLevel)
        {
            Transform.Position += forwardForce * Time.DeltaTime * forwardSpeed;
        }
    }

    private void MovingToStationaryPoint()
    {
        if (doneMovingToPoint)
        {
            return;
        }
        // The spot 3.3 short of the fighting point on its line: a runner that ended its run at the
        // road's edge walks back to the middle, where the fight view frames it, instead of stopping
        // 3.3 from the point on its diagonal.
        var target = gm.finish.lastEndPoint.Transform.Position;
        var position = Transform.Position;
        var spot = new Vector3(target.X, position.Y, target.Z - FightDistance);
        Transform.Position = MoveTowards(position, spot, Time.DeltaTime * 10f);
        if (Transform.Position == spot)
        {
            doneMovingToPoint = true;
        }
    }

    private Vector3 PointerViewport()
    {
        var pointer = Runtime.Pointer;
        var viewport = Runtime.Cameras.Main is { } camera ? camera.ScreenToViewport(pointer.Position) : pointer.ViewportPosition;
        return new Vector3(viewport, 0f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        // Lands exactly on the target instead of overshooting: with a step of 0.2, a gap of 5
        // shrinks to 4.8 and a gap of 0.1 closes.
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }
}
