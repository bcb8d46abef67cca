using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data

namespace Pondelo.Game.Track;

/// <summary>A water surface whose texture tiling slowly grows.</summary>
public class WaterHandler : Behaviour
{
    public static WaterHandler instance = null!;

    public MeshRenderer water = null!;
    private Vector2 DestinationVector;
    private Vector2 tempVector = new(1f, 1f);

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }
}
