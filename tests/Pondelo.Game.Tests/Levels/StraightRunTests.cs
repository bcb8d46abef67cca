/*
 * Runs the levels listed by EveryLevelTests with a bot that never steers, and expects the runner
 * dead and the failure screen up. A level that can be won without steering therefore fails here.
 */
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using Xunit.Abstractions;

namespace Pondelo.Game.Tests.Levels;

public class StraightRunTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(EveryLevelTests.Levels), MemberType = typeof(EveryLevelTests))]
    public void ARunStraightDownTheMiddleLosesEveryLevel(string level)
    {
        using var host = GameHost.Start(level);
        var bot = new LevelBot(steer: false);
        host.PointerScript = bot;

        // The limit is game time to reach an end at all; running out of it fails the test.
        Assert.True(host.StepUntil(() => bot.Done, 120f));
        host.Step(2f);
        output.WriteLine($"level {level}: lost at z {host.Get<PlayerManager>().Transform.Position.Z:0}, {host.Get<GameMaster>().partnersCount} partners");

        Assert.Equal(PlayerManager.PlayerAnimationState.Dead, host.Get<PlayerManager>().myPAS);
        Assert.True(host.Get<UIManager>().levelfailObj.ActiveSelf, "no failure screen");
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
