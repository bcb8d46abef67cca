/*
 * Checks the static instance properties of the game classes, found by reflection so that a new
 * class is covered without a change here. The tests follow an instance through a change of scene,
 * through the destruction of a newer copy, and through several games running at once on separate
 * threads. Instances reads the properties afresh on each call, so its result depends on the moment
 * and on the game current for the calling thread.
 */
using System.Reflection;
using Pondelo.Engine;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Core;

public class InstanceScopeTests
{
    // Every game class that publishes a class-wide instance.
    private static readonly PropertyInfo[] Published = typeof(GameEssentials).Assembly.GetTypes()
        .Select(t => t.GetProperty("instance", BindingFlags.Public | BindingFlags.Static))
        .OfType<PropertyInfo>()
        .ToArray();

    /// <summary>
    /// The cast requires each published instance to be a Behaviour; another type would throw here.
    /// </summary>
    private static IEnumerable<(string Class, Behaviour? Instance)> Instances() =>
        Published.Select(p => (p.DeclaringType!.Name, (Behaviour?)p.GetValue(null)));

    [Fact]
    public void AfterALevelEndsAndTheMenuLoadsNoInstanceNamesADestroyedObject()
    {
        using var host = GameHost.Start("1");
        host.Step();
        // Remembers the level's instances before the menu loads, for the comparison at the end.
        var level = Instances().Where(i => i.Instance is not null).ToDictionary(i => i.Class, i => i.Instance!);
        // Without these two checks, the null asserts after the load would also pass if the level
        // had never set the instances.
        Assert.Contains(nameof(Boss), level.Keys);
        Assert.Contains(nameof(PlayerManager), level.Keys);

        host.Get<SceneLoader>().LoadScene("MenuManger");
        host.Step();

        Assert.All(Instances(), i => Assert.True(i.Instance is null or { IsAlive: true }, $"{i.Class}.instance is a destroyed object"));
        Assert.Null(Boss.instance);
        Assert.Null(PlayerManager.instance);
        // The kept service holder and its services were not the level's: they stay.
        Assert.Same(level[nameof(GameEssentials)], GameEssentials.instance);
        Assert.Same(host.Get<SavedData>(), SavedData.instance);
    }

    [Fact]
    public void AnInstanceDestroyedWhileAnOlderOneLivesHandsThePlaceBack()
    {
        using var host = GameHost.Start("MenuManger");
        var first = SoundHapticManager.instance;
        // The newer component takes the place at once, though the first is still alive.
        var copy = host.Scene.CreateObject("Copy").AddComponent<SoundHapticManager>();
        Assert.Same(copy, SoundHapticManager.instance);

        copy.GameObject.Destroy();

        // No frame is stepped in between: the place must go back as soon as the copy is destroyed.
        Assert.Same(first, SoundHapticManager.instance);
        first.GameObject.Destroy();
        Assert.Null(SoundHapticManager.instance);
    }

    [Fact]
    public async Task TwoGamesRunningAtOnceInOneProcessEachReadTheirOwnInstances()
    {
        // Each game plays on a thread of its own; every read of an instance, in frames and between, sees only its game.
        static (int Frames, int Foreign) Play(string scene)
        {
            using var host = GameHost.Start(scene);
            var foreign = 0;
            for (var frame = 0; frame < 300; frame++)
            {
                host.Step();
                var runtime = host.Runtime;
                // Counts instances that belong to another game's runtime; unset ones are passed
                // over.
                foreign += Instances().Count(i => i.Instance is { } b && b.GameObject.Scene.Runtime != runtime);
                if (GameRuntime.Current != runtime)
                {
                    foreign++;
                }
            }
            return (300, foreign);
        }

        // LongRunning asks for a thread per game instead of shared pool threads, so the games
        // really overlap.
        var games = new[] { "1", "2", "MenuManger", "3" }
            .Select(scene => Task.Factory.StartNew(() => Play(scene), TaskCreationOptions.LongRunning))
            .ToArray();

        // WhenAll rethrows a failure from a game, so a crash fails the test as surely as a foreign
        // instance does.
        Assert.All(await Task.WhenAll(games), result => Assert.Equal((300, 0), result));
    }
}
