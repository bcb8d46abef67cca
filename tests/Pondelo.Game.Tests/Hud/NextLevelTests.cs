/*
 * Checks what Next_Level does to the stored counters and which scene it leads to about three
 * seconds later. Each test seeds the store before its level opens, then calls the method. The
 * counters change during the call itself, while the scene changes only once enough time has been
 * stepped.
 */
using Pondelo.Game.Hud;

namespace Pondelo.Game.Tests.Hud;

public sealed class NextLevelTests : IDisposable
{
    private readonly HudLevel _level = HudLevel.Create();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void EveryFifthMoveOnGoesToTheMenuWhileTheLevelCountersKeepRising()
    {
        using var host = _level.Open("1", h =>
        {
            h.Store.SetInt("RateUs_KOV", 40); // past the rate prompt, which would freeze the walk
            h.Store.SetInt("Level Number", 1);
        });

        for (var press = 1; press <= 5; press++)
        {
            // Fetched anew each round because the previous load replaced the scene.
            host.Get<Game_Manager_KOV_Games>().Next_Level();
            Assert.True(host.Find("Loading")!.ActiveSelf);
            host.Step(2.9f);
            // Press n starts in level n, which must still be open after 2.9 seconds; the next 0.2
            // carries it past the wait. The first four presses lead to levels 2 to 5, the fifth to
            // the menu.
            Assert.Equal(press.ToString(), host.Scene.Name);
            host.Step(0.2f);
        }

        Assert.Equal("MenuManger", host.Scene.Name);
        // The menu counter starts over after five presses, while the level number goes from 1 to 6
        // and the rate counter from 40 to 45.
        Assert.Equal(0, host.Store.GetInt("LevelsChecking_Menu_KOV"));
        Assert.Equal(6, host.Store.GetInt("Level Number"));
        Assert.Equal(45, host.Store.GetInt("RateUs_KOV"));
    }

    [Fact]
    public void MovingOnFromTheLastLevelOfTheBuildGoesBackToTheMenu()
    {
        // No scene of the build follows this one, so moving on must fall back to the menu without
        // logging an error.
        using var host = _level.Open(HudLevel.Build[^1], h => h.Store.SetInt("RateUs_KOV", 40));

        host.Get<Game_Manager_KOV_Games>().Next_Level();
        host.Step(3.1f);

        Assert.Equal("MenuManger", host.Scene.Name);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// The comparison uses the number after the press. In the first row 3 becomes 4, one below the
    /// stored 5, so that rises to 6; in the last row 0 becomes 1, which is not one below 0, so
    /// nothing unlocks.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 4, 6)] // the new number is exactly one below: one more level unlocks
    [InlineData(1, 2, 2, 2)] // the level select's starting values: nothing unlocks
    [InlineData(0, 0, 1, 0)]
    public void LevelCompletedRisesOnlyWhenTheNewLevelNumberIsOneBelowIt(int number, int completed, int numberAfter, int completedAfter)
    {
        using var host = _level.Open("2", h =>
        {
            h.Store.SetInt("Level Number", number);
            h.Store.SetInt("Level Completed", completed);
        });

        // No frame is stepped before the reads, so the counters must be written within this call.
        host.Get<Game_Manager_KOV_Games>().Next_Level();

        Assert.Equal(numberAfter, host.Store.GetInt("Level Number"));
        Assert.Equal(completedAfter, host.Store.GetInt("Level Completed"));
    }

    [Fact]
    public void TheLastLevelPaysABonusAndJumpsBackWithoutMovingTheCounters()
    {
        using var host = _level.Open("59", h =>
        {
            h.Store.SetInt("TotalCash", 10);
            h.Store.SetInt("Level Number", 58);
        });

        host.Get<Game_Manager_KOV_Games>().Next_Level();
        host.Step(3.1f);

        Assert.Equal("4", host.Scene.Name);
        // The 10 seeded plus a bonus of 50; the level number stays at 58 and the other two
        // counters at 0.
        Assert.Equal(60, host.Store.GetInt("TotalCash"));
        Assert.Equal(58, host.Store.GetInt("Level Number"));
        Assert.Equal(0, host.Store.GetInt("RateUs_KOV"));
        Assert.Equal(0, host.Store.GetInt("LevelsChecking_Menu_KOV"));
    }
}
