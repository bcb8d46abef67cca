using Pondelo.Engine;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Bosses;

/// <summary>One multiplier cube; recolours when the flying boss touches it.</summary>
public class PointCube : Behaviour
{
    public MeshRenderer meshRenderer = null!;
    public Material mat = null!;
    public Color myColor;
    public Color changeColor;
    public TextLabel mulX = null!;
    public string beforeDot = "";
    public string afterDot = "";

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnTriggerBegin(Collider other)
    {
    }
}
