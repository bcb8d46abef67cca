/*
 * Checks the season descriptions, the levels built from them and the way a finished last level
 * pays out. The build tests call SeasonWriter on the real content root and examine the tuning and
 * track of the levels it returns. The density and finale tests open levels in a headless host, the
 * finale with a bot at the pointer. The faulty-description test builds from a temporary root, so
 * its broken season file stays out of the real content.
 */
using Pondelo.Engine.Content;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Season;
using Pondelo.Game.Tests.Menus;

namespace Pondelo.Game.Tests.Season;

public class SeasonTests
{
    private static readonly string Root = ContentLibrary.FindRoot();

    [Fact]
    public void TheCommittedLevelsAreWhatTheDescriptionsMake()
    {
        // Stale returns the names of what no longer matches the descriptions; they go into the
        // failure message with the command that regenerates the levels.
        var stale = SeasonWriter.Stale(Root);

        Assert.True(stale.Count == 0, $"out of date: {string.Join(", ", stale)}; run: dotnet run --project src/Pondelo -- --write-levels");
    }

    [Fact]
    public void TheBuildIsTheMenuThenFiftyNineLevelsInSixWorlds()
    {
        SeasonWriter.Build(Root, out var levels);
        var build = new ContentLibrary(Root, [typeof(GameEssentials).Assembly]).ReadBuild();

        Assert.Equal(["MenuManger", .. Enumerable.Range(1, 59).Select(n => n.ToString())], build);
        var worlds = levels.GroupBy(l => l.Level.World).ToList();
        Assert.Equal(6, worlds.Count);
        // With 59 levels in six worlds, a range of 9 to 10 leaves just one split: five worlds of
        // ten and one of nine.
        Assert.All(worlds, w => Assert.InRange(w.Count(), 9, 10));
        // Every level is its own: no two lay the same pieces in the same order.
        var sequences = levels.Select(l => string.Join(" ", l.Level.Track.Select(t => PieceCall.Parse(t).Type))).ToList();
        // The sequence is made of piece types without their parameters, so two levels that differ
        // just in a value such as rows count as the same and fail.
        Assert.Equal(sequences.Count, sequences.Distinct().Count());
    }

    [Fact]
    public void EachWorldsLastLevelHasItsBiggestBossAndTheNextWorldStartsEasier()
    {
        SeasonWriter.Build(Root, out var levels);
        // GroupBy keeps the source order inside a group, so the last item of each list is that
        // world's last level as long as Build returns the levels in playing order.
        var worlds = levels.GroupBy(l => l.Level.WorldIndex).OrderBy(g => g.Key).Select(g => g.Select(l => l.Level.Tuning).ToList()).ToList();

        foreach (var world in worlds)
        {
            // An earlier level may tie with the last one, since the last has to equal the maximum
            // and not exceed the rest.
            Assert.Equal(world.Max(t => t.BossScale), world[^1].BossScale);
            // Zipping the list with itself shifted by one pairs neighbouring levels; equal speeds
            // pass and a drop fails.
            Assert.True(world.Zip(world.Skip(1)).All(p => p.Second.Speed >= p.First.Speed), "the speed falls inside a world");
        }
        for (var w = 1; w < worlds.Count; w++)
        {
            // Compares the first boss of a world with the last boss of the world before it, and
            // here a tie fails. The loop starts at 1 because the first world has no predecessor.
            Assert.True(worlds[w][0].BossScale < worlds[w - 1][^1].BossScale, $"world {w + 1} does not start easier than world {w} ends");
        }
    }

    [Fact]
    public void NoLevelIsDenserThanTheBudget()
    {
        foreach (var name in Enumerable.Range(1, 59).Select(n => n.ToString()))
        {
            using var host = GameHost.Start(name);
            var objects = host.Scene.AllObjects().Count();
            Assert.True(objects <= LevelWriter.MaxObjects, $"level {name} holds {objects} objects");
        }
    }

    [Theory]
    [InlineData("\"zigzig\"", "no set-piece is called 'zigzig'")]
    [InlineData("\"crowds rows=3 row=2\"", "crowds has no parameter 'row'")]
    [InlineData("\"crowds rows=9\"", "rows must be from 1 to 5")]
    [InlineData("\"crowds rows=many\"", "rows must be a number")]
    [InlineData("\"gate colour=blue\"", "colour must be one of")]
    [InlineData("\"gate colour=pink\"", "the runner is Pink already")]
    [InlineData("\"sign text=\\\"Drag to steer\"", "a quote is not closed")]
    [InlineData("\"crowds\", \"up\", \"crowds\"", "the track ends on a plateau")]
    [InlineData("\"crowds\", \"camera\"", "camera switches come in pairs")]
    [InlineData("\"down\"", "cannot go down")]
    public void AFaultyDescriptionNamesTheFileTheLevelAndTheFault(string track, string fault)
    {
        // The GUID gives each case its own folder, so cases cannot meet each other's files.
        var root = Path.Combine(Path.GetTempPath(), "pondelo-season-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "season", "looks"));
        try
        {
            // The valid first level needs the shore look and the prefabs to build, so both are
            // copied from the real root; otherwise the build could fail for a reason other than
            // the fault under test.
            File.Copy(Path.Combine(Root, "season", "looks", "shore.json"), Path.Combine(root, "season", "looks", "shore.json"));
            CopyTree(Path.Combine(Root, "prefabs"), Path.Combine(root, "prefabs"));
            // Level 1 is valid and the fault sits in level 2, so the message has to name the right
            // level and not just the first. The track text is pasted in as raw JSON array items,
            // which lets one case supply several pieces.
            File.WriteAllText(Path.Combine(root, "season", "1-test.json"),
                $$"""{"world": "Test", "look": "shore", "levels": [{"track": ["crowds"]}, {"track": [{{track}}]}]}""");

            var error = Assert.Throws<SeasonException>(() => SeasonWriter.Build(root, out _));

            Assert.Contains("season/1-test.json: level 2", error.Message);
            Assert.Contains(fault, error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void TheFinaleWonInTheRealBuildPaysItsBonusAndLeadsOnToLevelFour()
    {
        using var host = GameHost.Start("59");
        // The store says 58 while scene 59 is open; the last assertion expects that number to be
        // unchanged after the move to level 4.
        host.Store.SetInt("Level Number", 58);
        var bot = new LevelBot();
        host.PointerScript = bot;
        Assert.True(host.StepUntil(() => bot.Done, 120f));
        host.PointerScript = null;
        Assert.True(host.StepUntil(() => host.Get<UIManager>().levelcompleteObj.ActiveSelf, 10f), "no completion screen");
        host.Step(1f);
        // Cash is read after the completion screen has been up for a second, so the 50 expected
        // below is what arrives after Next is pressed.
        var cash = host.Store.GetInt("TotalCash");

        MenuWorld.Press(host, host.Scene.AllObjects().First(o => o.Name == "Next" && o.ActiveInHierarchy));
        host.Step(3.2f);

        Assert.Equal("4", host.Scene.Name);
        Assert.Equal(cash + 50, host.Store.GetInt("TotalCash"));
        Assert.Equal(58, host.Store.GetInt("Level Number"));
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the target's folder is made first. It also
            // throws when the target exists, so the destination must not hold the same files yet.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
