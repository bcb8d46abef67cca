using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the controller's set-up steps

namespace Pondelo.Game.Runner;

/// <summary>
/// Drives the runner each frame by its control state: forward run with drag steering, the walk to
/// the fighting point, and the fight taps.
/// </summary>
public class PlayerController : Behaviour
{
    public static PlayerController instance = null!;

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

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    /// <summary>Handles one frame of fight input.</summary>
    public void StartFighting()
    {
    }

    /// <summary>True when no blow may be thrown now.</summary>
    public bool StopFighting() => false;

    private void PlayerControllerStateHandler()
    {
    }

    private void MobileControlls()
    {
    }

    private void MovingToStationaryPoint()
    {
    }
}
