using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Bosses;

/// <summary>The finish markers; the last one is the runner's fighting point.</summary>
public class Finish : Behaviour
{
    public static Finish instance = null!;

    public GameObject firstEndPoint = null!;
    public GameObject lastEndPoint = null!;

    protected override void OnCreated()
    {
        instance = this;
    }
}
