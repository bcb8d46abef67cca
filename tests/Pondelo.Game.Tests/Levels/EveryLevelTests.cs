using Pondelo.Engine.Content;
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using Xunit.Abstractions;

namespace Pondelo.Game.Tests.Levels;

public class EveryLevelTests(ITestOutputHelper output)
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var name in new ContentLibrary(ContentLibrary.FindRoot(), [typeof(GameEssentials).Assembly]).ReadBuild())
        {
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

        var runner = PlayerManager.instance;
        host.StepUntil(() => runner.playerController.doneMovingToPoint || runner.myPAS == PlayerManager.PlayerAnimationState.Dead, 80f);
        var gm = GameMaster.instance;
        output.WriteLine($"level {level}: ended at z {runner.Transform.Position.Z:0}, {gm.partnersCount} partners, {gm.diamondsCount} diamonds, {runner.myPAS}");
        Assert.True(runner.playerController.doneMovingToPoint, "the run never reached the fight");
        Assert.True(host.StepUntil(() => bot.Done, 60f));
        host.Step(5f);
        output.WriteLine($"{bot.Taps} taps, boss health {Boss.instance.myHealth:0.00}, runner health {runner.myHealth:0.00}");

        Assert.True(UIManager.instance.levelcompleteObj.ActiveSelf, "no completion screen");
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AHandsRunWinsEveryLevelAndTheFirstTenWide(string level)
    {
        using var host = GameHost.Start(level);
        var bot = new LevelBot(steer: true, BotLimits.Hand);
        host.PointerScript = bot;

        Assert.True(host.StepUntil(() => bot.Done, 140f), "the run never ended");
        output.WriteLine($"level {level}: margin {bot.Spare:0.00} of the fight health {bot.FightHealth:0.00}, {bot.Taps} taps");

        Assert.True(bot.Won, "a player's hand lost the level");
        LevelScenes.TryNumber(level, out var number);
        if (number <= 10)
        {
            Assert.True(bot.Spare >= 0.30f, $"won with only {bot.Spare:0.00} of the fight health left; an early level should leave 0.30");
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ARunStraightDownTheMiddleLosesEveryLevel(string level)
    {
        using var host = GameHost.Start(level);
        var bot = new LevelBot(steer: false);
        host.PointerScript = bot;

        Assert.True(host.StepUntil(() => bot.Done, 120f));
        host.Step(2f);
        output.WriteLine($"level {level}: lost at z {PlayerManager.instance.Transform.Position.Z:0}, {GameMaster.instance.partnersCount} partners");

        Assert.Equal(PlayerManager.PlayerAnimationState.Dead, PlayerManager.instance.myPAS);
        Assert.True(UIManager.instance.levelfailObj.ActiveSelf, "no failure screen");
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
