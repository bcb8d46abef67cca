/*
 * Follows a level from its result to the next scene: the reward paid, the delay before the
 * completion or failure screen, and where the buttons of those screens lead. UIManager raises the
 * result, and the LevelCompleted and LevelFailed screens then handle Next and Retry. Unlike
 * Next_Level of the game flow, these two load within a single step. Next also needs a GameMaster,
 * which the tests create themselves just before the call.
 */
using System.Numerics;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;

namespace Pondelo.Game.Tests.Hud;

public sealed class ResultFlowTests : IDisposable
{
    private readonly HudLevel _level = HudLevel.Create();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(0, 40, 1)]
    [InlineData(1, 50, 2)]
    [InlineData(2, 70, 3)]
    [InlineData(3, 100, 0)]
    [InlineData(4, 0, 5)] // only when the store was changed from outside: nothing paid, no reset
    public void ACompletionPaysTheNextRewardOfTheStoredCycle(int storedCount, int reward, int countAfter)
    {
        using var host = _level.Open("1", h =>
        {
            h.Store.SetInt("TotalCash_count_KOV", storedCount);
            h.Store.SetInt("TotalCash", 7);
        });

        // Counts 0 to 3 pay 40, 50, 70 and 100, and the last wraps to 0: with 3 stored, 7 becomes
        // 107. A count of 4 matches no reward, so the cash stays 7, the text stays empty and the
        // count still moves to 5.
        UIManager.instance.LevelCompleted();
        host.Step();

        Assert.Equal(7 + reward, host.Store.GetInt("TotalCash"));
        Assert.Equal(countAfter, host.Store.GetInt("TotalCash_count_KOV"));
        Assert.Equal(reward == 0 ? "" : reward.ToString(), host.Find("Flow/Reward")!.GetComponent<Text>()!.Value);
        Assert.Equal((7 + reward).ToString(), host.Find("Flow/CashComplete")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AWinShowsTheCompletionScreenAfterTwoSecondsAndItsNextButtonGoesOn()
    {
        using var host = _level.Open("2");
        var complete = host.Find("Complete")!;

        UIManager.instance.LevelCompleted();
        // The HUD goes off during the wait, but the screen itself only comes between 1.9 and 2.1
        // seconds.
        host.Step(1.9f);
        Assert.False(complete.ActiveSelf);
        Assert.False(host.Find("Hud")!.ActiveSelf);
        host.Step(0.2f);
        Assert.True(complete.ActiveSelf);
        Assert.Equal(1, host.Audio.AudibleCount("sounds/level-complete"));
        Assert.Equal(0, host.Audio.AudibleCount("sounds/level-fail"));

        // Leaves time for the entrance to finish, so the sizes and the button's height below are
        // the resting ones.
        host.Step(0.6f);
        Assert.Equal(Vector3.One, host.Find("Complete/Smiley")!.Transform.LocalScale);
        Assert.Equal(Vector3.One, host.Find("Complete/Title")!.Transform.LocalScale);
        Assert.Equal(380f, host.Find("Complete/Next")!.Transform.Position.Y, 3);

        // Set only now, right before Next, which turns these 5 diamonds into the 15 stored below.
        GameMaster.instance = new GameMaster { totalDiamonds = 5 };
        LevelCompleted.instance.Next();
        host.Step();
        Assert.Equal("3", host.Scene.Name);
        Assert.Equal(15, host.Store.GetInt("TotalDiamonds"));
        // The fallback of 1 differs from the expected 2, so a key that was never written fails
        // here.
        Assert.Equal(2, host.Store.GetInt("LevelNumber", 1));
        Assert.Equal("3", host.Store.GetString("SavedScene"));
    }

    [Theory]
    [InlineData("5")] // the last level: the next number lies beyond the build
    [InlineData("Bonus")] // a scene without a number
    public void TheCompletionScreensNextButtonNeverStrandsThePlayer(string scene)
    {
        using var host = _level.Open(scene);
        // Shows the screen without playing a win, and the step after it lets the screen start
        // before its instance is used.
        host.Find("Complete")!.SetActive(true);
        host.Step();
        var loads = host.Runtime.Scenes.LoadCount;

        GameMaster.instance = new GameMaster();
        LevelCompleted.instance.Next();
        host.Step();

        Assert.Equal(loads + 1, host.Runtime.Scenes.LoadCount);
        // Any numbered scene beyond the first of the build will do; no particular level is
        // demanded. SavedScene must then name the scene that was really loaded.
        Assert.True(host.Scene.BuildIndex > 0, $"went to '{host.Scene.Name}'");
        Assert.True(LevelScenes.TryNumber(host.Scene.Name, out _));
        Assert.Equal(host.Scene.Name, host.Store.GetString("SavedScene"));
    }

    [Fact]
    public void ARandomLevelIsAnyLevelSceneOfTheBuildAndNothingElse()
    {
        // A fixed seed makes the 300 draws the same on each run, and so many draws from three
        // levels reach them all.
        var random = new Pondelo.Engine.GameRandom(3);
        var seen = new HashSet<string>();
        for (var i = 0; i < 300; i++)
        {
            seen.Add(LevelScenes.PickRandom(["MenuManger", "1", "Shop", "2", "3"], random)!);
        }

        // Sorted first, because a hash set promises no order.
        Assert.Equal(["1", "2", "3"], seen.Order());
        Assert.Null(LevelScenes.PickRandom(["MenuManger", "Shop"], random));
    }

    [Fact]
    public void ADeathShowsTheFailureScreenAndItsRetryReloadsTheLevelUntouched()
    {
        using var host = _level.Open("3");
        // Switched on by hand so that the failure can be seen to switch it off.
        host.Find("Play")!.SetActive(true);
        var loads = host.Runtime.Scenes.LoadCount;

        UIManager.instance.LevelFailed();
        host.Step(0.4f);
        Assert.False(host.Find("Fail")!.ActiveSelf);
        host.Step(0.2f);
        Assert.True(host.Find("Fail")!.ActiveSelf);
        Assert.False(host.Find("Play")!.ActiveSelf);
        Assert.False(host.Find("Hud")!.ActiveSelf);
        Assert.Equal(1, host.Audio.AudibleCount("sounds/level-fail"));
        // A payment would have moved the count from 0 to 1.
        Assert.Equal(0, host.Store.GetInt("TotalCash_count_KOV"));

        LevelFailed.instance.Retry();
        host.Step();
        Assert.Equal("3", host.Scene.Name);
        // The name "3" is the same before and after, so only the load count proves the reload.
        Assert.Equal(loads + 1, host.Runtime.Scenes.LoadCount);
    }
}
