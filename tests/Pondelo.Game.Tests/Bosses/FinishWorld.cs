/*
 * Writes a minimal content folder under the temp directory, opens it in a HeadlessHost and adds
 * the hub, row and boss to the empty scene. The constructor doesn't step the host, so a test can
 * still change the objects before the first frame. Tests then step Host and read the results from
 * Hub, Row and Boss. Dispose must run to shut the host down and remove the folder.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests.Bosses;

/// <summary>
/// The end of a level built in code on an empty scene: the hub with one theme, the stored
/// upgrade levels, the multiplier row at (5, 1, 100) and the boss 10 units before it.
/// </summary>
internal sealed class FinishWorld : IDisposable
{
    /// <summary>
    /// These differ only in red and HitColors only in blue, so no colour is in both lists and a
    /// cube's colour shows which list it came from.
    /// </summary>
    public static readonly Color[] BaseColors =
    [
        new(0.1f, 0f, 0f), new(0.2f, 0f, 0f), new(0.3f, 0f, 0f), new(0.4f, 0f, 0f), new(0.5f, 0f, 0f),
    ];

    public static readonly Color[] HitColors = [new(0f, 0f, 0.1f), new(0f, 0f, 0.2f), new(0f, 0f, 0.3f)];

    public static readonly Vector3 RowPosition = new(5f, 1f, 100f);

    /// <summary>
    /// The Guid gives each instance its own folder, so tests running in parallel don't overwrite or
    /// delete one another's content.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pondelo-finish-" + Guid.NewGuid().ToString("N"));

    public FinishWorld(int multLevel, int kickLevel, int themes = 1)
    {
        // Code that captures the current context must not pick up one set by the test runner.
        SynchronizationContext.SetSynchronizationContext(null);
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        File.WriteAllText(Path.Combine(_root, "build.json"), """{"scenes": ["End"]}""");
        File.WriteAllText(Path.Combine(_root, "scenes", "End.json"), """{"objects": []}""");
        Host = new HeadlessHost(new HeadlessOptions { ContentRoot = _root, ComponentAssemblies = [typeof(GameMaster).Assembly] });
        Host.Open("End");
        // Both levels are stored before any game component exists, so components find them
        // whenever they first read the store.
        Host.Store.SetInt("MultXPower", multLevel);
        Host.Store.SetInt("KickPower", kickLevel);
        var scene = Host.Scene;

        scene.CreateObject("Services").AddComponent<SavedData>();
        Hub = scene.CreateObject("GameMaster").AddComponent<GameMaster>();
        // The three arrays share one theme index and so one length. The fog's red is i / 10, which
        // tells themes apart: three themes give 0, 0.1 and 0.2. The water textures stay null.
        Hub.skyboxs = new SkyMaterial[themes];
        Hub.fogColors = new Color[themes];
        Hub.waterTextures = new Texture[themes];
        for (var i = 0; i < themes; i++)
        {
            Hub.skyboxs[i] = new SkyMaterial("sky " + i, Color.White, Color.White, Color.White);
            Hub.fogColors[i] = new Color(i / 10f, 0f, 0f);
        }

        Row = BuildRow(scene);
        // Has to be read before the host steps, while Row.wall is still the object made in
        // BuildRow.
        OldWall = Row.wall;
        Boss = BuildBoss(scene);
    }

    public HeadlessHost Host { get; }

    public GameMaster Hub { get; }

    public PointsGrade Row { get; }

    public Boss Boss { get; }

    /// <summary>The scene's own wall, which the row's end wall replaces.</summary>
    public GameObject OldWall { get; }

    /// <summary>
    /// The cube and wall templates and the cover are inactive, so they don't act as scene objects
    /// themselves. The cube template is switched off before it gets its components.
    /// </summary>
    private static PointsGrade BuildRow(Scene scene)
    {
        var template = scene.CreateObject("CubeTemplate");
        template.SetActive(false);
        template.AddComponent<MeshRenderer>().SharedMaterial = new Material("cube");
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        var cube = template.AddComponent<PointCube>();
        cube.mulX = scene.CreateObject("Label", template.Transform).AddComponent<TextLabel>();

        var wallTemplate = scene.CreateObject("WallTemplate");
        wallTemplate.SetActive(false);
        var cover = scene.CreateObject("Cover");
        cover.SetActive(false);

        var rowObject = scene.CreateObject("Row");
        rowObject.Transform.Position = RowPosition;
        var row = rowObject.AddComponent<PointsGrade>();
        row.pointCube = template;
        row.wallPrefab = wallTemplate;
        row.wall = scene.CreateObject("OldWall");
        row.wallCover = cover;
        // The spreads make new collections, so a row that changes its colours can't alter the
        // static arrays shared by all tests.
        row.dummyColors = [.. BaseColors];
        row.allColors = [.. HitColors];
        return row;
    }

    /// <summary>
    /// Places the boss at z = 90, with the row at z = 100 and 5 units to the side. The body,
    /// collider and renderer are added before Boss, so it finds them from its first moment. The
    /// body is kinematic, so physics forces don't move it until that is switched off.
    /// </summary>
    private static Boss BuildBoss(Scene scene)
    {
        var go = scene.CreateObject("Boss");
        go.Tag = "Boss";
        go.Transform.Position = new Vector3(0f, 1f, 90f);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        scene.CreateObject("Body", go.Transform).AddComponent<BodyRenderer>().SharedMaterial = new Material("boss");
        var boss = go.AddComponent<Boss>();
        boss.mulRate = 1f;
        boss.damageRate = 0.25f;
        return boss;
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer holds files in the folder being deleted.
        Host.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
