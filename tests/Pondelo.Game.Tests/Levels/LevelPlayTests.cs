/*
 * Plays level 1 from its start to the end of the fight with a LevelBot as the host's pointer
 * script, once steering and once not. Both tests wait in two stages: until the runner's
 * doneMovingToPoint, where a count is read before the fight can change it, and then until the bot
 * is done. A few more seconds of stepping give the end panel time to show before the health,
 * panels and stored cash are checked.
 */
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Levels;

public class LevelPlayTests
{
    [Fact]
    public void ACarefulRunWinsTheFightAndThePanelPaysItsReward()
    {
        using var host = GameHost.Start("1");
        var bot = new LevelBot(steer: true);
        host.PointerScript = bot;

        Assert.True(host.StepUntil(() => host.Get<PlayerManager>().playerController.doneMovingToPoint, 60f));
        var gathered = host.Get<GameMaster>().partnersCount;
        Assert.True(host.StepUntil(() => bot.Done, 60f));
        host.Step(5f);

        Assert.True(gathered > 30, $"only {gathered} partners");
        // Health at or below zero counts as a win, since the last hit may take more than was left.
        Assert.True(host.Get<Boss>().myHealth <= 0, $"the boss kept {host.Get<Boss>().myHealth} health");
        Assert.InRange(bot.Taps, 6, 20);
        Assert.True(host.Get<UIManager>().levelcompleteObj.ActiveSelf);
        Assert.False(host.Get<UIManager>().levelfailObj.ActiveSelf);
        Assert.Equal(40, host.Runtime.Store.GetInt("TotalCash"));
        Assert.Equal(0, host.Log.ErrorCount);

        // The completion screen's next goes on to the following level of the build.
        host.PointerScript = null;
        // The bot was taken off first, so its taps can't mix with this press.
        Pondelo.Game.Tests.Menus.MenuWorld.Press(host, host.Find("Level/HUD/LevelComplete/Next")!);
        host.Step(3.1f);
        Assert.Equal("2", host.Scene.Name);
        Assert.Equal(1, host.Runtime.Store.GetInt("LevelsChecking_Menu_KOV"));
    }

    [Fact]
    public void ACarelessRunLosesTheFightAndKeepsItsDiamonds()
    {
        using var host = GameHost.Start("1");
        var bot = new LevelBot(steer: false);
        host.PointerScript = bot;

        Assert.True(host.StepUntil(() => host.Get<PlayerManager>().playerController.doneMovingToPoint, 60f));
        // Read before the fight, so the comparison at the end shows that losing neither adds nor
        // takes diamonds.
        var diamonds = host.Get<SavedData>().GetTotalDiamonds();
        Assert.True(host.StepUntil(() => bot.Done, 60f));
        host.Step(2f);

        Assert.Equal(PlayerManager.PlayerAnimationState.Dead, host.Get<PlayerManager>().myPAS);
        Assert.True(host.Get<UIManager>().levelfailObj.ActiveSelf);
        Assert.False(host.Get<UIManager>().levelcompleteObj.ActiveSelf);
        Assert.Equal(diamonds, host.Get<SavedData>().GetTotalDiamonds());
        Assert.Equal(0, host.Runtime.Store.GetInt("TotalCash"));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
