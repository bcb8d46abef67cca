using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Bosses;

/// <summary>The finish markers; the last one is the runner's fighting point.</summary>
public class Finish : Behaviour
{
    public static Finish instance { get => Instances.Of<Finish>(); set => Instances.Set(value); }

    public GameObject firstEndPoint = null!;
    public GameObject lastEndPoint = null!;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
    }
}
