using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

namespace Pondelo.Game.Runner;

/// <summary>Keeps the runner on uneven ground in special levels by probing and aligning to it.</summary>
public class SimpleMovement : Behaviour
{
    private GameMaster gm = null!;
    public bool grounded;
    private Vector3 posCur;
    private Quaternion rotCur;

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    private void Aligning()
    {
    }
}
