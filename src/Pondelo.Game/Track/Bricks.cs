/*
 * Holds a wall's bricks and, when a collider named "myCollider" enters its trigger, releases them
 * all to the physics simulation.
 */
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Track;

/// <summary>A breakable brick wall whose bricks fall when the runner hits it.</summary>
public class Bricks : Behaviour
{
    public static Bricks instance { get => Instances.Of<Bricks>(); set => Instances.Set(value); }

    public Rigidbody[] brickss = [];

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.GameObject.Name != "myCollider")
        {
            return;
        }
        // A kinematic body ignores gravity and forces, so clearing the flag is what lets each
        // brick fall.
        for (var i = 0; i < brickss.Length; i++)
        {
            brickss[i].IsKinematic = false;
        }
    }
}
