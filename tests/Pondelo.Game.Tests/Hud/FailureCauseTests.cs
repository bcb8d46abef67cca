/*
 * Drives real levels to a loss and compares the cause kept in UIManager.failedBy, and the text on
 * screen, with FailureWords. StartRunning opens a level and presses play, Place sets the runner
 * ahead of a hazard, and FailAndRead steps until the failure screen is up. Fights go through
 * GoToTheBoss first, and are lost because the tests never tap during them.
 */
using System.Numerics;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Hud;

/// <summary>The failure screen says what ended the run, on real levels, for every way a run is lost.</summary>
public class FailureCauseTests
{
    [Theory]
    [InlineData("7", true)]
    [InlineData("12", false)]
    public void RunningIntoADoorOrAnObstacleSaysSo(string level, bool door)
    {
        using var host = StartRunning(level);
        var leaf = FirstDeadly(host, door);
        var at = leaf.Transform.Position;
        // Same X and three units short in Z, so the runner meets the hazard by running on. The
        // zero height is ignored, as Place keeps the runner's own.
        Place(host, new Vector3(at.X, 0f, at.Z - 3f));

        var (hint, _) = FailAndRead(host, 10f);

        Assert.Equal(door ? RunEnd.Door : RunEnd.Obstacle, host.Get<UIManager>().failedBy);
        Assert.Equal(FailureWords.For(host.Get<UIManager>().failedBy)!.Value.Hint, hint);
        Assert.Equal(PlayerManager.PlayerAnimationState.Dead, host.Get<PlayerManager>().myPAS);
    }

    /// <summary>
    /// The same lost fight has two causes depending on growth: with no partners gathered the runner
    /// counts as too small, with sixteen the fight itself is blamed.
    /// </summary>
    [Theory]
    [InlineData(0, RunEnd.TooSmall)]
    [InlineData(16, RunEnd.LostFight)]
    public void LosingTheFightSaysWhetherTheRunnerCameTooSmall(int partners, RunEnd expected)
    {
        using var host = StartRunning("1");
        var runner = host.Get<PlayerManager>();
        for (var i = 0; i < partners; i++)
        {
            runner.IncreaseTheSize();
        }
        GoToTheBoss(host);

        // No taps: the boss wins.
        var (hint, tip) = FailAndRead(host, 90f);

        Assert.Equal(expected, host.Get<UIManager>().failedBy);
        Assert.Equal(FailureWords.For(expected), (hint, tip));
    }

    [Fact]
    public void AFightLostAfterTheLavaTookTheSizeBlamesTheLava()
    {
        using var host = StartRunning("21");
        var runner = host.Get<PlayerManager>();
        // Gives the lava some size to take away before the fight.
        runner.IncreaseTheSize();
        runner.IncreaseTheSize();
        // Run through every lava field of the level from its near edge.
        foreach (var lava in All<Collider>(host).Where(c => c.GameObject.Tag == "Lava").Select(c => c.Transform).OrderBy(t => t.Position.Z))
        {
            // The near edge is the centre less half the length, and the runner starts one unit
            // before it: a field centred at 100 and 20 long puts the runner at 89.
            Place(host, new Vector3(lava.Position.X, 0f, lava.Position.Z - lava.LocalScale.Z / 2f - 1f));
            // The time grows with the field's length, so one 30 long gets two seconds.
            host.Step(lava.LocalScale.Z / 15f);
        }
        // Without real losses to the lava, the cause checked at the end would prove nothing.
        Assert.True(PlayerCollision.instance.lavaLosses >= 2, "the lava ticks");
        GoToTheBoss(host);

        var (hint, _) = FailAndRead(host, 90f);

        Assert.Equal(RunEnd.Lava, host.Get<UIManager>().failedBy);
        Assert.Equal(FailureWords.For(RunEnd.Lava)!.Value.Hint, hint);
    }

    [Fact]
    public void EveryWayToLoseHasItsOwnWords()
    {
        // A cause without words makes the Value access throw, so adding a RunEnd member without a
        // FailureWords entry fails here.
        var words = Enum.GetValues<RunEnd>().Where(e => e != RunEnd.None).Select(e => FailureWords.For(e)!.Value.Hint).ToList();
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.DoesNotContain("Grow bigger before the boss!", words);
        Assert.Null(FailureWords.For(RunEnd.None));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. A frame runs before the press, and
    /// 0.3 seconds after it so that the run is under way.
    /// </summary>
    private static HeadlessHost StartRunning(string level)
    {
        var host = GameHost.Start(level);
        host.Step();
        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Tap_Play));
        host.Step(0.3f);
        return host;
    }

    private static GameObject FirstDeadly(HeadlessHost host, bool door)
    {
        var runnerZ = host.Get<PlayerManager>().Transform.Position.Z;
        // Takes the nearest enabled collider more than 10 units ahead, so that placing the runner
        // 3 units before it still moves it forward: from 0, a hazard at 12 puts it at 9. An
        // Obstacle_D on the object or a parent marks a door. First throws if the level has no
        // match.
        return All<Collider>(host)
            .Where(c => c.GameObject.Tag == "Obstacles" && c.Enabled && c.Transform.Position.Z > runnerZ + 10f)
            .Where(c => (c.GameObject.GetComponentInParent<Obstacle_D>() is not null) == door)
            .OrderBy(c => c.Transform.Position.Z)
            .First().GameObject;
    }

    // Sets the runner down just ahead of a spot; it runs on from there as the player's runner would.
    private static void Place(HeadlessHost host, Vector3 at)
    {
        var runner = host.Get<PlayerManager>().Transform;
        runner.Position = new Vector3(at.X, runner.Position.Y, at.Z);
        host.Step();
    }

    private static void GoToTheBoss(HeadlessHost host)
    {
        var finish = All<Pondelo.Game.Bosses.Finish>(host).First().GameObject;
        Place(host, new Vector3(0f, 0f, finish.Transform.Position.Z - 6f));
        // Fails here with its own message if the runner never stops at the finish, instead of
        // later as a failure screen that does not show.
        Assert.True(host.StepUntil(() => host.Get<PlayerManager>().myPCS == PlayerManager.PlayerControllerState.Stationary, 10f), "the fight begins");
    }

    private static List<T> All<T>(HeadlessHost host) where T : class
    {
        var all = new List<T>();
        host.Scene.FindComponents(all);
        return all;
    }

    /// <summary>
    /// Waits at most the given seconds for the screen, and reads the texts only once it is active.
    /// </summary>
    private static (string Hint, string Tip) FailAndRead(HeadlessHost host, float seconds)
    {
        var fail = host.Get<UIManager>().levelfailObj;
        Assert.True(host.StepUntil(() => fail.ActiveInHierarchy, seconds), "the failure screen shows");
        var screen = fail.GetComponentInChildren<LevelFailed>()!;
        return (screen.hintText!.Value, screen.tipText!.Value);
    }
}
