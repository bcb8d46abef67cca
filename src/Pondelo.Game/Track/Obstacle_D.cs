using System.Numerics;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;
using Pondelo.Game.Core;

namespace Pondelo.Game.Track;

/// <summary>A two-leaf door opened by a floor button, or a single endlessly swinging leaf.</summary>
public class Obstacle_D : Behaviour
{
    public static Obstacle_D instance { get => Instances.Of<Obstacle_D>(); set => Instances.Set(value); }

    public GameObject ob1 = null!;
    public GameObject ob2 = null!;
    public BoxCollider oc1 = null!;
    public BoxCollider oc2 = null!;
    public bool otherCollider;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
    }

    protected override void OnBeforeFirstFrame()
    {
        if (otherCollider)
        {
            // A swinging leaf keeps the colliders the scene gave it.
            ob1.Transform.TweenRotation(new Vector3(0f, 0f, -90f), 2f)
                .SetEase(Ease.Flash)
                .SetLoops(-1, LoopKind.BackAndForth);
            return;
        }
        oc1 = ob1.GetComponent<BoxCollider>()!;
        oc2 = ob2.GetComponent<BoxCollider>()!;
    }

    /// <summary>Opens the door and lets the runner through at once.</summary>
    public void D_Rotate()
    {
        ob1.Transform.TweenRotation(new Vector3(0f, 0f, 90f), 0.7f).SetEase(Ease.Flash);
        ob2.Transform.TweenRotation(new Vector3(0f, 0f, -90f), 0.7f).SetEase(Ease.Flash);
        // Off now, not when the leaves stop: the runner may pass while they still turn.
        oc1.Enabled = false;
        oc2.Enabled = false;
    }
}
