using System.Numerics;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Physics;

/// <summary>Moves its rigid body to <see cref="target"/> once, in the next physics step.</summary>
public sealed class StepMover : Behaviour
{
    public Vector3? target;

    protected internal override void OnPhysicsStep()
    {
        if (target is { } t)
        {
            GetComponent<Rigidbody>()!.MovePosition(t);
            target = null;
        }
    }
}
