using System.Collections;
using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;
using Pondelo.Engine.Tweening;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Track;

/// <summary>
/// The camera rig: follows its target in height and depth, glides to the fighting view and turns
/// to the end view, and runs the shakes.
/// </summary>
public class CameraFollow : Behaviour
{
    public static CameraFollow instance { get => Instances.Of<CameraFollow>(); set => Instances.Set(value); }

    public float speed;
    public GameObject stationaryObj = null!;
    public GameObject endObj = null!;
    public Vector3 offset;
    public GameObject target = null!;
    public bool StopFollowing = false;
    public CameraShake cameraShake = null!;
    public GameObject cam1 = null!;
    public GameObject cam2 = null!;

    /// <summary>How far from the kicked boss's landing cube the end view settles, along its line of sight.</summary>
    public float flightDistance = 25f;
    private GameMaster gm = null!;
    private Vector3 landing;

    // Made with the rig, so a shake allocates nothing unless another is still under way.
    private PauseRoutine shake = null!;
    // Kept, so the glide to the fight does not make a new delegate each run.
    private Action stationaryDone = null!;
    private Action endDone = null!;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        shake = NewShake();
        stationaryDone = CompletingStationary_Movement;
        endDone = LastMovement;
        offset = target.Transform.Position - Transform.Position;
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
    }

    protected override void OnAfterFrame()
    {
        if (StopFollowing)
        {
            return;
        }
        var from = Transform.Position;
        var followed = target.Transform.Position;
        // The rig keeps its own x: steering sideways never swings the view.
        var goal = new Vector3(from.X, followed.Y - offset.Y, followed.Z - offset.Z);
        Transform.Position = MoveTowards(from, goal, speed * Time.SmoothDeltaTime);
    }

    /// <summary>Glides the rig to the fighting view once the run has ended.</summary>
    public void ToStationaryPoint()
    {
        if (!StopFollowing)
        {
            if (stationaryObj.GetComponent<FightFraming>() is { } framing && Runtime.Cameras.Main is { } camera)
            {
                var runner = gm.playerManager;
                var point = gm.finish.lastEndPoint.Transform.Position;
                var spot = new Vector3(point.X, runner.Transform.Position.Y, point.Z - PlayerController.FightDistance);
                framing.Fit(camera, runner.GameObject, spot, gm.boss.GameObject);
            }
            var view = stationaryObj.Transform;
            Transform.TweenPosition(view.Position, 2f).SetEase(Ease.Flash);
            Transform.TweenRotation(view.Rotation, 2f).SetEase(Ease.Flash).OnComplete(stationaryDone);
        }
        StopFollowing = true;
    }

    /// <summary>Turns the rig to the end view once the boss is beaten.</summary>
    public void ToEndPoint()
    {
        Runtime.Tweens.Kill(GameObject);
        // A glide still running jumps to its end (and its completion runs) before the turn starts.
        Transform.KillTweens(complete: true);
        if (StopFollowing)
        {
            var turn = endObj.Transform.Rotation;
            // While turning the rig also travels with the kicked boss, to settle looking down on the
            // cube it lands on; from the fight's spot that landing is too far away to see.
            var grade = gm.pointsGrade;
            var cube = grade.TargetCubeIndex(gm.kickPower);
            landing = cube < 0 ? gm.boss.Transform.Position : grade.allCubes[cube].Transform.Position;
            Transform.TweenPosition(landing - Vector3.Transform(Vector3.UnitZ, turn) * flightDistance, 2f).SetEase(Ease.Flash);
            Transform.TweenRotation(turn, 2f).SetEase(Ease.Flash).OnComplete(endDone);
        }
        speed = 75f;
    }

    /// <summary>One shake of the camera; started by name.</summary>
    public IEnumerator CameraShake() => shake.IsBusy ? NewShake() : shake;

    private PauseRoutine NewShake() => new(StartShaking, 0.2f, StopShaking);

    private void StartShaking()
    {
        cameraShake.shakeDuration = 0.2f;
        cameraShake.Enabled = true;
    }

    private void StopShaking() => cameraShake.Enabled = false;

    private void CompletingStationary_Movement()
    {
        gm.playerManager.playerController.doneMovingToPoint = true;
        gm.uiManager.inGame.FightingStage();
    }

    private void LastMovement()
    {
        target = gm.boss.GameObject;
        // Measured from where the boss will land, so the rig ends over that cube as the boss lands.
        offset = landing - Transform.Position;
        StopFollowing = false;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance <= maxDistance || distance == 0f)
        {
            return to;
        }
        return from + delta / distance * maxDistance;
    }
}
