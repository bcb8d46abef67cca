using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests;

/// <summary>
/// What a level's data must hold for the level's code, which trusts it: themes for the hub, the
/// multiplier row's colours and wall, and the component behind every tag the contacts act on.
/// Returns one line per fault, naming the object.
/// </summary>
public static class LevelInvariants
{
    // The runner's contacts take these components from an object by its tag.
    private static readonly (string Tag, Type Component)[] TaggedParts =
    [
        ("brick", typeof(Bricks)),
        ("Button", typeof(D_Button)),
        ("Enemy", typeof(Enemy)),
        ("ColorPoint", typeof(ColorPoint)),
        ("Diamond", typeof(Diamond)),
    ];

    public static List<string> Check(Scene scene)
    {
        var faults = new List<string>();
        var hubs = new List<GameMaster>();
        scene.FindComponents(hubs, includeInactive: true);
        foreach (var hub in hubs)
        {
            var at = hub.GameObject.Path;
            if (hub.skyboxs.Length == 0)
            {
                faults.Add($"{at}: GameMaster.skyboxs is empty");
            }
            if (hub.fogColors.Length < hub.skyboxs.Length || hub.waterTextures.Length < hub.skyboxs.Length)
            {
                faults.Add($"{at}: GameMaster has fewer fogColors or waterTextures than skyboxs");
            }
        }
        var rows = new List<PointsGrade>();
        scene.FindComponents(rows, includeInactive: true);
        foreach (var row in rows)
        {
            var at = row.GameObject.Path;
            if (row.dummyColors.Count < 5)
            {
                faults.Add($"{at}: PointsGrade.dummyColors has {row.dummyColors.Count} colours, fewer than five");
            }
            if (row.wall is null)
            {
                faults.Add($"{at}: PointsGrade.wall is missing");
            }
        }
        foreach (var go in scene.AllObjects())
        {
            foreach (var (tag, component) in TaggedParts)
            {
                if (go.Tag == tag && go.GetComponent(component) is null)
                {
                    faults.Add($"{go.Path}: tagged \"{tag}\" but has no {component.Name}");
                }
            }
        }
        return faults;
    }
}
