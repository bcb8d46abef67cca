using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>A breakable brick wall whose bricks fall when the runner hits it.</summary>
public class Bricks : Behaviour
{
    public static Bricks instance = null!;

    public Rigidbody[] brickss = [];

    protected override void OnCreated()
    {
    }

    protected override void OnTriggerBegin(Collider other)
    {
    }
}
