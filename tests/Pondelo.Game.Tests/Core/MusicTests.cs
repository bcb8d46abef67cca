/*
 * Checks which looping music clip plays as levels load, that a stored mute outlasts scene changes,
 * and that a look file without its music line is refused. The first two tests load levels of the
 * season plan by number in a headless host and compare the host's audio log with the track named
 * by each level's look. The third works on a cut-down look file in a temporary folder and needs no
 * host.
 */
using Pondelo.Engine.Content;
using Pondelo.Game.Core;
using Pondelo.Game.Season;

namespace Pondelo.Game.Tests.Core;

public class MusicTests
{
    private static readonly string Root = ContentLibrary.FindRoot();

    private static string TrackOf(LevelPlan level) => WorldLook.Read(Root, level.Look).Music;

    /// <summary>
    /// Skips one-shot cues and clips outside the music prefix, so what is left is the sequence of
    /// track starts in the order they were played.
    /// </summary>
    private static List<string> MusicPlays(Engine.Hosting.HeadlessHost host) =>
        host.Audio.Plays.Where(p => !p.OneShot && p.Clip.StartsWith("sounds/music", StringComparison.Ordinal)).Select(p => p.Clip).ToList();

    [Fact]
    public void EachWorldsLevelsPlayItsTrackAndTheTrackChangesOnlyWhereTheWorldDoes()
    {
        var season = SeasonPlan.Read(Root);
        using var host = GameHost.Start("MenuManger");
        host.Step();
        // The host opens on the menu, so its track comes first. A level adds an entry only when
        // its track differs from the last one expected; two neighbouring levels with the same
        // track must therefore log a single play.
        var expected = new List<string> { "sounds/music" };

        foreach (var level in season)
        {
            host.Runtime.Scenes.Load(level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            host.Step(2);

            Assert.Equal(level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Scene.Name);
            Assert.Equal(TrackOf(level), host.Get<SoundHapticManager>().bgAS.Clip?.Name);
            if (expected[^1] != TrackOf(level))
            {
                expected.Add(TrackOf(level));
            }
        }
        host.Runtime.Scenes.Load("MenuManger");
        host.Step(2);
        expected.Add("sounds/music");

        // Keeps the comparison below from passing on a season that has one track throughout.
        Assert.Equal(6, season.Select(TrackOf).Distinct().Count());
        Assert.Equal(expected, MusicPlays(host));
    }

    [Fact]
    public void AMutedTrackStaysMutedWhenTheWorldChangesAndBackInTheMenu()
    {
        var season = SeasonPlan.Read(Root);
        var last = season.Last(l => l.WorldIndex == season[0].WorldIndex);
        // The first level with another world index than the opening one, so loading it after the
        // last level of the first world crosses a world boundary.
        var next = season.First(l => l.WorldIndex != season[0].WorldIndex);
        using var host = GameHost.Start();
        // Stored before any scene opens, so the sound manager finds the mute when it starts; 1
        // means muted here.
        host.Store.SetInt("MusicOn", 1);
        host.Open(last.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Step(2);
        Assert.True(host.Get<SoundHapticManager>().bgAS.Mute);
        // Drops the plays made so far, leaving just the two track changes to compare.
        host.Audio.Clear();

        host.Runtime.Scenes.Load(next.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Step(2);
        host.Runtime.Scenes.Load("MenuManger");
        host.Step(2);

        var plays = host.Audio.Plays.Where(p => !p.OneShot).ToList();
        Assert.Equal([TrackOf(next), "sounds/music"], plays.Select(p => p.Clip));
        Assert.All(plays, p => Assert.True(p.Muted, $"{p.Clip} played aloud"));
        Assert.True(host.Get<SoundHapticManager>().bgAS.Mute);
    }

    [Fact]
    public void ALookWithoutATrackNamesItsFile()
    {
        var root = Path.Combine(Path.GetTempPath(), "pondelo-look-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "season", "looks"));
        try
        {
            // Only lines that mention the music key are dropped, so the rest of the look stays as
            // the real content has it and the error can be put down to the missing track.
            var look = File.ReadAllLines(Path.Combine(Root, "season", "looks", "shore.json")).Where(l => !l.Contains("\"music\"", StringComparison.Ordinal));
            File.WriteAllLines(Path.Combine(root, "season", "looks", "shore.json"), look);

            var error = Assert.Throws<SeasonException>(() => WorldLook.Read(root, "shore"));

            Assert.Equal("season/looks/shore.json: needs a music track (a sound such as \"sounds/music-shore\")", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
