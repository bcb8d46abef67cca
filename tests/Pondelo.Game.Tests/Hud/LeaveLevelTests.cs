/*
 * Calls each exit's method on Game_Manager_KOV_Games and checks the loading cover, the wait, the
 * scene that loads and the stored counters. HudLevel opens the level with a store seeded by the
 * callback; the test then brings up the state the exit is pressed from, and steps to just before
 * and just after the wait.
 */
using Pondelo.Game.Hud;

namespace Pondelo.Game.Tests.Hud;

/// <summary>
/// The ways out of a level that move none of the level counters: retry from the pause or from play,
/// back to the menu, and on from the jump-back level "59".
/// </summary>
public sealed class LeaveLevelTests : IDisposable
{
    /// <summary>
    /// TotalCash must stay first, because the expected bonus is added at index 0.
    /// </summary>
    private static readonly string[] Keys =
        ["TotalCash", "TotalCash_count_KOV", "RateUs_KOV", "LevelsChecking_Menu_KOV", "Level Number", "Level Completed"];

    private readonly HudLevel _level = HudLevel.Create();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData("2", "pause", "Retry", 2f, "2", 0)]
    [InlineData("2", "play", "Retry_gameplay", 2f, "2", 0)]
    [InlineData("2", "pause", "Back_MainMenu", 3f, "MenuManger", 0)]
    [InlineData("59", "complete", "Next_Level", 3f, "4", 50)] // a bonus on top of the completion's reward
    public void EachWayOutCoversTheLevelRunsItOnAndLoadsAfterItsWait(string level, string from, string button, float wait, string scene, int cash)
    {
        using var host = _level.Open(level, h =>
        {
            for (var i = 0; i < Keys.Length; i++)
            {
                // Stores 1 to 6, all different and none zero, so a counter that is reset or mixed
                // up with another shows.
                h.Store.SetInt(Keys[i], i + 1);
            }
        });
        var flow = host.Get<Game_Manager_KOV_Games>();
        flow.GamePlay_Pannel.SetActive(true);
        // Play needs no case, since the gameplay panel is already on.
        switch (from)
        {
            case "pause":
                flow.Puase_Pannel_On();
                host.Step(1f);
                break;
            case "complete":
                host.Get<UIManager>().LevelCompleted();
                host.Step(2.1f);
                Assert.True(flow.Level_Complete_Pannel.ActiveSelf);
                break;
        }
        // Read after the completion has run, so its reward is already included and only what the
        // button itself changes is left to compare.
        var stored = Array.ConvertAll(Keys, k => host.Store.GetInt(k));
        var loads = host.Runtime.Scenes.LoadCount;

        Action press = button switch
        {
            "Retry" => flow.Retry,
            "Retry_gameplay" => flow.Retry_gameplay,
            "Back_MainMenu" => flow.Back_MainMenu,
            _ => flow.Next_Level,
        };
        press();

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.True(flow.Loading_Pannel.ActiveSelf);
        Assert.False(flow.GamePlay_Pannel.ActiveSelf);
        var started = host.Runtime.Time.GameTime;
        host.Step(wait - 0.1f);
        Assert.Equal(loads, host.Runtime.Scenes.LoadCount);
        // Game time must advance by the full amount stepped, which shows that the level runs on
        // behind the loading panel, even after a pause.
        Assert.Equal(wait - 0.1f, host.Runtime.Time.GameTime - started, 2);
        // Takes the total past the wait: for 3 seconds, 2.9 must load nothing and 3.1 must have
        // loaded once.
        host.Step(0.2f);
        Assert.Equal(loads + 1, host.Runtime.Scenes.LoadCount);
        Assert.Equal(scene, host.Scene.Name);
        stored[0] += cash;
        Assert.Equal(stored, Array.ConvertAll(Keys, k => host.Store.GetInt(k)));
    }
}
