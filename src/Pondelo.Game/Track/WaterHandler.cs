/*
 * Gives a water mesh the texture that GameMaster's randomSkybox index picks, then raises its
 * texture scale a little on each frame. The running scale is kept in tempVector, which starts at
 * (1, 1).
 */
using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // kept for the scene format; nothing reads it

namespace Pondelo.Game.Track;

/// <summary>A water surface whose texture tiling slowly grows.</summary>
public class WaterHandler : Behaviour
{
    public static WaterHandler instance { get => Instances.Of<WaterHandler>(); set => Instances.Set(value); }

    public MeshRenderer water = null!;
    private Vector2 DestinationVector;
    private Vector2 tempVector = new(1f, 1f);

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
    }

    protected override void OnBeforeFirstFrame()
    {
        // Needs a GameMaster by the first frame, with randomSkybox inside the bounds of
        // waterTextures.
        var gm = GameMaster.instance;
        water.Material!.MainTexture = gm.waterTextures[gm.randomSkybox];
    }

    protected override void OnFrame()
    {
        // Scaled by frame time, so the rate is 0.005 a second at any frame rate: after 60 seconds
        // both axes reach 1.3.
        var grow = 0.005f * Time.DeltaTime;
        tempVector.X += grow;
        tempVector.Y += grow;
        // Tiling only: the offset stays where it is.
        water.Material!.MainTextureScale = tempVector;
    }
}
