using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>A deadly obstacle that turns or slides endlessly.</summary>
public class Obstacles : Behaviour
{
    public string dir = "";
    public GameObject obj = null!;
    public bool rotateNow;

    protected override void OnBeforeFirstFrame()
    {
    }
}
