/*
 * Plays the same levels with the bot held to BotLimits.Hand, and asks for a win on each and a
 * health margin on the early ones.
 */
using Pondelo.Game.Bot;
using Pondelo.Game.Hud;
using Xunit.Abstractions;

namespace Pondelo.Game.Tests.Levels;

public class HandRunTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(EveryLevelTests.Levels), MemberType = typeof(EveryLevelTests))]
    public void AHandsRunWinsEveryLevelAndTheFirstTenWide(string level)
    {
        using var host = GameHost.Start(level);
        var bot = new LevelBot(steer: true, BotLimits.Hand);
        host.PointerScript = bot;

        // One limit covers run and fight together. Done says only that the play is over, so the
        // win is checked separately.
        Assert.True(host.StepUntil(() => bot.Done, 140f), "the run never ended");
        output.WriteLine($"level {level}: margin {bot.Spare:0.00} of the fight health {bot.FightHealth:0.00}, {bot.Taps} taps");

        Assert.True(bot.Won, "a player's hand lost the level");
        LevelScenes.TryNumber(level, out var number);
        // Level 10 must still leave 0.30 of the fight health; level 11 need only be won.
        if (number <= 10)
        {
            Assert.True(bot.Spare >= 0.30f, $"won with only {bot.Spare:0.00} of the fight health left; an early level should leave 0.30");
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
