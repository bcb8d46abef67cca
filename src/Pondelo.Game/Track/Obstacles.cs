using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;

namespace Pondelo.Game.Track;

/// <summary>A deadly obstacle that turns or slides endlessly.</summary>
public class Obstacles : Behaviour
{
    public string dir = "";
    public GameObject obj = null!;
    public bool rotateNow;

    protected override void OnBeforeFirstFrame()
    {
        if (rotateNow && dir == "y")
        {
            // Incremental loops add the same 12 degrees again every second.
            obj.Transform.TweenRotation(new Vector3(0f, 12f, 0f), 1f)
                .SetEase(Ease.Flash)
                .SetLoops(-1, LoopKind.Incremental);
        }
        else if (!rotateNow && dir == "x")
        {
            obj.Transform.TweenPositionX(8.5f, 2f)
                .SetEase(Ease.Flash)
                .SetLoops(-1, LoopKind.BackAndForth);
        }
    }
}
