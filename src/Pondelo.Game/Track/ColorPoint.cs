using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>A colour gate: the runner reads its colour name and switches its trigger off.</summary>
public class ColorPoint : Behaviour
{
    public Collider myCollider = null!;
    public string myColor = "";
}
