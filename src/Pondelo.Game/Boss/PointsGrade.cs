using System.Globalization;
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;


namespace Pondelo.Game.Bosses;

/// <summary>Builds the row of multiplier cubes and its end wall, hidden until the win.</summary>
public class PointsGrade : Behaviour
{
    public static PointsGrade instance { get => Instances.Of<PointsGrade>(); set => Instances.Set(value); }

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
        Runtime.Instances.Claim(this);
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
        // By then the hub has read the stored multiplier level.
        CallLater(nameof(CreatePointCubes), 0.2f);
    }

    /// <summary>Builds the row; run as a delayed call once the stored levels are known.</summary>
    public void CreatePointCubes()
    {
        var n = gm.MultXpower * 5;
        var k = 0;
        var g = 0;
        var c = 0;
        var p = Transform.Position;
        for (var i = 0; i < n; i++)
        {
            var copy = Scenes.Active.Instantiate(pointCube, Transform);
            PlaceAt(copy, pointCube, new Vector3(0f, p.Y, p.Z + 10f * i));
            copy.Name = (i + 1).ToString(CultureInfo.InvariantCulture);
            var cube = copy.GetRequiredComponent<PointCube>();
            cube.beforeDot = (g + 1).ToString(CultureInfo.InvariantCulture);
            if (k <= 4)
            {
                cube.afterDot = multVals[k].ToString(CultureInfo.InvariantCulture);
                cube.myColor = dummyColors[k];
                k++;
                if (k == 5)
                {
                    g++;
                }
            }
            else
            {
                cube.afterDot = multVals[0].ToString(CultureInfo.InvariantCulture);
                cube.myColor = dummyColors[0];
                k = 1;
            }
            if (i == n - 1)
            {
                var end = Scenes.Active.Instantiate(wallPrefab, Transform);
                PlaceAt(end, wallPrefab, new Vector3(0f, p.Y, p.Z + 10f * i + 5.5f));
                wall = end;
            }
            // After the first pass entry 0 comes twice in a row: the counter resets onto it.
            if (c < allColors.Count)
            {
                cube.changeColor = allColors[c];
                c++;
            }
            else
            {
                c = 0;
                cube.changeColor = allColors[0];
            }
            cube.Ready();
            allCubes.Add(cube);
            copy.SetActive(false);
            wall.SetActive(false);
        }
    }

    /// <summary>Shows the cubes, the end wall and its cover.</summary>
    public void ActivateCubes()
    {
        for (var i = 0; i < allCubes.Count; i++)
        {
            allCubes[i].GameObject.SetActive(true);
        }
        wall.SetActive(true);
        wallCover.SetActive(true);
    }

    /// <summary>
    /// The index in <see cref="allCubes"/> of the cube the beaten boss flies to: the kick level,
    /// or the last cube when the kick level lies beyond the row; -1 when the row is empty.
    /// </summary>
    public int TargetCubeIndex(int kickLevel) => allCubes.Count == 0 ? -1 : Math.Clamp(kickLevel, 0, allCubes.Count - 1);

    // As if copied at the world pose and attached keeping it: the template's scale is the world scale.
    private void PlaceAt(GameObject copy, GameObject template, Vector3 position)
    {
        var t = copy.Transform;
        t.Position = position;
        t.Rotation = Quaternion.Identity;
        var parentScale = Transform.LossyScale;
        var scale = template.Transform.LocalScale;
        t.LocalScale = new Vector3(
            parentScale.X == 0f ? scale.X : scale.X / parentScale.X,
            parentScale.Y == 0f ? scale.Y : scale.Y / parentScale.Y,
            parentScale.Z == 0f ? scale.Z : scale.Z / parentScale.Z);
    }
}
