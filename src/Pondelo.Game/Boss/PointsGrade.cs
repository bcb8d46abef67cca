using Pondelo.Engine;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

namespace Pondelo.Game.Bosses;

/// <summary>Builds the row of multiplier cubes and its end wall, hidden until the win.</summary>
public class PointsGrade : Behaviour
{
    public static PointsGrade instance = null!;

    public GameObject pointCube = null!;
    public GameObject wallPrefab = null!;
    public GameObject wall = null!;
    public GameObject wallCover = null!;
    public PointCube lastCubeBossHit = null!;
    public List<PointCube> allCubes = new();
    public List<Color> dummyColors = new();
    public List<Color> allColors = new();
    private int[] multVals = [0, 2, 4, 6, 8];
    private GameMaster gm = null!;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    /// <summary>Builds the row; run as a delayed call once the stored levels are known.</summary>
    public void CreatePointCubes()
    {
    }

    /// <summary>Shows the cubes, the end wall and its cover.</summary>
    public void ActivateCubes()
    {
    }
}
