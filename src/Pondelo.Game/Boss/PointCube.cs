using Pondelo.Engine;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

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
    private string? _label;

    protected override void OnCreated()
    {
        meshRenderer = GetRequiredComponent<MeshRenderer>();
        mat = meshRenderer.Material!;
        mat.Color = myColor;
    }

    /// <summary>Makes the label and the material copy while the row is built, so showing the row at the kick makes no garbage.</summary>
    public void Ready()
    {
        _label = "X" + beforeDot + "." + afterDot;
        var renderer = GetComponent<MeshRenderer>()!;
        if (renderer.SharedMaterial is { } shared)
        {
            renderer.PrepareCopy(shared);
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        // Runs once the row is shown; the label never changes after that.
        mulX.Text = _label ?? "X" + beforeDot + "." + afterDot;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.GameObject.CompareTag("Boss"))
        {
            return;
        }
        mat.Color = changeColor;
        var grade = PointsGrade.instance;
        grade.lastCubeBossHit = this;
        var target = grade.TargetCubeIndex(GameMaster.instance.kickPower);
        if (target >= 0 && grade.allCubes[target] == this)
        {
            // The boss's journey ends here: no cube beyond reacts to it.
            other.Enabled = false;
        }
    }
}
