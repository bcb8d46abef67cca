/*
 * Plays each numbered level of the build list with a steering bot and expects the completion
 * screen with no logged errors. Levels supplies the names, here and to HandRunTests. The test
 * waits in two stages, first for the runner to reach the fight or die and then for the bot to
 * finish, so a failure tells which half went wrong.
 */
using Pondelo.Engine.Content;
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using Xunit.Abstractions;

namespace Pondelo.Game.Tests.Levels;

// Every level, played three ways; each way is a class of its own so the three run side by side.
public class EveryLevelTests(ITestOutputHelper output)
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var name in new ContentLibrary(ContentLibrary.FindRoot(), [typeof(GameEssentials).Assembly]).ReadBuild())
        {
            // Scenes whose names do not parse as a level number are left out, and a numbered level
            // added to the build is picked up without a change here.
            if (LevelScenes.TryNumber(name, out _))
            {
                data.Add(name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ACarefulRunWinsEveryLevel(string level)
    {
        using var host = GameHost.Start(level);
        var bot = new LevelBot(steer: true);
        host.PointerScript = bot;

        var runner = host.Get<PlayerManager>();
        // Death ends the wait as well, so a lost run is logged and fails at once instead of using
        // up the 80 s.
        host.StepUntil(() => runner.playerController.doneMovingToPoint || runner.myPAS == PlayerManager.PlayerAnimationState.Dead, 80f);
        var gm = host.Get<GameMaster>();
        output.WriteLine($"level {level}: ended at z {runner.Transform.Position.Z:0}, {gm.partnersCount} partners, {gm.diamondsCount} diamonds, {runner.myPAS}");
        Assert.True(runner.playerController.doneMovingToPoint, "the run never reached the fight");
        Assert.True(host.StepUntil(() => bot.Done, 60f));
        host.Step(5f);
        output.WriteLine($"{bot.Taps} taps, boss health {host.Get<Boss>().myHealth:0.00}, runner health {runner.myHealth:0.00}");

        Assert.True(host.Get<UIManager>().levelcompleteObj.ActiveSelf, "no completion screen");
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
