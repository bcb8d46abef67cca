using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>A two-leaf door opened by a floor button, or a single endlessly swinging leaf.</summary>
public class Obstacle_D : Behaviour
{
    public static Obstacle_D instance = null!;

    public GameObject ob1 = null!;
    public GameObject ob2 = null!;
    public BoxCollider oc1 = null!;
    public BoxCollider oc2 = null!;
    public bool otherCollider;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    /// <summary>Opens the door and lets the runner through at once.</summary>
    public void D_Rotate()
    {
    }
}
