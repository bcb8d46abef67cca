using System.Collections;
using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

namespace Pondelo.Game.Track;

/// <summary>
/// The camera rig: follows its target in height and depth, glides to the fighting view and turns
/// to the end view, and runs the shakes.
/// </summary>
public class CameraFollow : Behaviour
{
    public static CameraFollow instance = null!;

    public float speed;
    public GameObject stationaryObj = null!;
    public GameObject endObj = null!;
    public Vector3 offset;
    public GameObject target = null!;
    public bool StopFollowing = false;
    public CameraShake cameraShake = null!;
    public GameObject cam1 = null!;
    public GameObject cam2 = null!;
    private GameMaster gm = null!;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnAfterFrame()
    {
    }

    /// <summary>Glides the rig to the fighting view once the run has ended.</summary>
    public void ToStationaryPoint()
    {
    }

    /// <summary>Turns the rig to the end view once the boss is beaten.</summary>
    public void ToEndPoint()
    {
    }

    /// <summary>One shake of the camera; started by name.</summary>
    public IEnumerator CameraShake()
    {
        yield break;
    }

    private void CompletingStationary_Movement()
    {
    }

    private void LastMovement()
    {
    }
}
