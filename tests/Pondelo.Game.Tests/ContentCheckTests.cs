/*
 * Walks the content folder and gives each file to a check chosen by its top folder, then runs the
 * scenes themselves in a game host. The file checks share one static ContentLibrary, which also
 * supplies the lists of files, scenes and levels that become test cases. Level scenes are further
 * held against LevelInvariants, and one test breaks a level on purpose to prove that those checks
 * report faults. The last test pins the order of the build list.
 */
using Pondelo.Engine.Animation;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Content;
using Pondelo.Engine.Rendering;
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests;

/// <summary>Every file of content/ is read and checked, so a fault shows up here and not in play.</summary>
public class ContentCheckTests
{
    /// <summary>
    /// Static because the member data below needs it before a test object exists; if the content
    /// root can't be found, the whole class fails.
    /// </summary>
    private static readonly ContentLibrary Content = new(ContentLibrary.FindRoot(), [typeof(GameEssentials).Assembly]);

    // Which asset type each folder holds; a file elsewhere has no check and fails the test.
    private static readonly Dictionary<string, Type> AssetFolders = new()
    {
        ["sounds"] = typeof(AudioClip),
        ["materials"] = typeof(Material),
        ["textures"] = typeof(Texture),
        ["sprites"] = typeof(Sprite),
        ["skies"] = typeof(SkyMaterial),
        ["bodies"] = typeof(BodyDefinition),
        ["animators"] = typeof(AnimatorGraph),
    };

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // Ordinal order gives the cases the same sequence whatever the culture or the order of the
        // file system.
        foreach (var file in Directory.GetFiles(Content.Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The path is made relative with forward slashes, because the test splits on '/' and
            // compares names such as "season/looks/".
            data.Add(Path.GetRelativePath(Content.Root, file).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryContentFileReadsAndEveryReferenceResolves(string file)
    {
        // The first path part picks the check: "sounds/a.json" gives "sounds", and a file directly
        // in the root gives the empty folder name.
        var folder = file.Contains('/') ? file[..file.IndexOf('/')] : "";
        var name = Path.GetFileNameWithoutExtension(file);
        Assert.EndsWith(".json", file);
        switch (folder)
        {
            case "" when file == "build.json":
                Assert.NotEmpty(Content.ReadBuild());
                break;
            case "" when file == GameSettings.FileName:
                Assert.NotEmpty(GameSettings.StorePageUrl(Content));
                break;
            case "scenes":
                Assert.True(Content.ReadScene(name).ObjectCount > 0, $"{file} holds no objects");
                CheckMeshes(file);
                break;
            case "prefabs":
                Content.CheckPrefab(file);
                CheckMeshes(file);
                break;
            // This case must stand before the plain "season" case, which would otherwise take the
            // look files and search for them among the level plans.
            case "season" when file.StartsWith("season/looks/", StringComparison.Ordinal):
                CheckLook(file);
                break;
            case "season":
                // A world's level descriptions read, and its levels are in the season.
                Assert.Contains(Pondelo.Game.Season.SeasonPlan.Read(Content.Root), p => file == $"season/{p.WorldIndex + 1}-{p.Look}.json");
                break;
            default:
                Assert.True(AssetFolders.TryGetValue(folder, out var type), $"{file}: no check knows the folder '{folder}'");
                // LoadAsset is given the path without its extension, so "materials/a.json" is
                // asked for as "materials/a".
                Assert.NotNull(Content.LoadAsset(type, Path.ChangeExtension(file, null)));
                break;
        }
    }

    // A mesh renderer draws one of the shapes the game builds; any other name would draw a cube.
    private static void CheckMeshes(string file)
    {
        // The raw text is searched, so a "Mesh" entry is found at whatever depth it stands; a file
        // without one passes.
        var text = File.ReadAllText(Path.Combine(Content.Root, file));
        foreach (System.Text.RegularExpressions.Match mesh in System.Text.RegularExpressions.Regex.Matches(text, "\"Mesh\"\\s*:\\s*\"([^\"]*)\""))
        {
            Assert.Contains(mesh.Groups[1].Value, MeshRenderer.BuiltInMeshes);
        }
    }

    // A world's look names the road's materials, the ground beside it, the props and the themes.
    private static void CheckLook(string file)
    {
        using var look = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Content.Root, file)));
        var root = look.RootElement;
        foreach (var part in new[] { "road", "kerb", "ramp" })
        {
            Content.LoadAsset<Material>(root.GetProperty(part).GetString()!);
        }
        var ground = root.GetProperty("ground").EnumerateArray().ToList();
        Assert.All(ground, g => Content.LoadAsset<Material>(g.GetProperty("material").GetString()!));
        // "water" is optional on a ground entry, hence TryGetProperty, but at least one entry must
        // have it set to true.
        Assert.Contains(ground, g => g.TryGetProperty("water", out var w) && w.GetBoolean());
        foreach (var prop in root.GetProperty("props").EnumerateArray())
        {
            Content.CheckPrefab(prop.GetProperty("prefab").GetString() + ".json");
            // Only the first number of "x" is tested, and it must be greater than 9; exactly 9
            // fails.
            Assert.True(prop.GetProperty("x")[0].GetSingle() > 9f, $"{file}: a prop stands on the road");
        }
        var themes = root.GetProperty("themes").EnumerateArray().ToList();
        // Both ends count: four or five themes pass.
        Assert.InRange(themes.Count, 4, 5);
        foreach (var theme in themes)
        {
            Content.LoadAsset<SkyMaterial>(theme.GetProperty("sky").GetString()!);
            Content.LoadAsset<Texture>(theme.GetProperty("water").GetString()!);
            Assert.True(Pondelo.Engine.Color.TryParseHex(theme.GetProperty("fog").GetString()!, out _), $"{file}: a fog is no colour");
        }
    }

    public static TheoryData<string> Scenes() => new(Content.SceneNames());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneOpensAndRunsWithoutAnError(string scene)
    {
        using var host = GameHost.Start(scene);

        // Errors are counted only after the scene has run for a while, so faults in frame code
        // show up as well as faults in opening it.
        host.Step(5f);

        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Keeps the build names made up of digits alone, such as "12", which leaves out the menu.
    /// </summary>
    public static TheoryData<string> LevelScenes() => new(Content.ReadBuild().Where(n => n.All(char.IsAsciiDigit)));

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void EveryLevelHoldsWhatItsCodeTrusts(string level)
    {
        using var host = GameHost.Start(level);

        Assert.Empty(LevelInvariants.Check(host.Scene));
    }

    [Fact]
    public void ABrokenLevelIsNamedObjectByObject()
    {
        using var host = GameHost.Start("1");
        var hub = host.Get<GameMaster>();
        // Each change below breaks one rule that the asserts then look for: an empty list, a list
        // that is too short, a missing reference and a tag without its component.
        hub.skyboxs = [];
        var row = host.Get<Pondelo.Game.Bosses.PointsGrade>();
        // Leaves the last four colours, one short of the five the check asks for. The list must
        // hold at least four to begin with, or RemoveRange throws.
        row.dummyColors.RemoveRange(0, row.dummyColors.Count - 4);
        row.wall = null!;
        var stray = host.Scene.CreateObject("Stray");
        stray.Tag = "Diamond";

        var faults = LevelInvariants.Check(host.Scene);

        Assert.Contains(faults, f => f.Contains(hub.GameObject.Path) && f.Contains("skyboxs is empty"));
        Assert.Contains(faults, f => f.Contains(row.GameObject.Path) && f.Contains("fewer than five"));
        Assert.Contains(faults, f => f.Contains("PointsGrade.wall is missing"));
        // This one compares the whole message, while the asserts above look for parts of a
        // message.
        Assert.Contains("Stray: tagged \"Diamond\" but has no Diamond", faults);
    }

    [Fact]
    public void TheBuildStartsWithTheMenuAndPlacesEachLevelAtItsNumber()
    {
        var build = Content.ReadBuild();

        Assert.Equal("MenuManger", build[0]);
        // Index 0 is the menu, so level "1" must be at index 1, "2" at index 2 and so on; a gap or
        // a swap fails at the first wrong place.
        for (var i = 1; i < build.Count; i++)
        {
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), build[i]);
        }
    }
}
