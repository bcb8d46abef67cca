/*
 * Checks LevelManager on the levels panel: which lock overlays it hides when shown, and which
 * scene a choice leads to. The stored "Level Completed" decides the overlays, and "Level Number"
 * carries the choice across the wait to the load. The panel starts inactive in the test scene, so
 * each test has to activate it before LevelManager does its work.
 */
using Pondelo.Game.Menus;

namespace Pondelo.Game.Tests.Menus;

/// <summary>The level-selection panel: unlocking by "Level Completed" and loading by build position.</summary>
public sealed class LevelSelectTests : IDisposable
{
    private readonly MenuWorld _world = MenuWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With 5 stored, entries 0 to 3 open, which is 5 less one; 40 would open 39 but stops at the 8
    /// overlays there are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // never written: starts at 2, entry 0 open
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(40, 8)] // more than the overlays opens every entry
    public void EachShowingOpensTheEntriesBelowLevelCompletedLessOne(int completed, int open)
    {
        using var host = _world.Open(beforeOpen: h => h.Store.SetInt("Level Completed", completed));
        var panel = host.Find("Menu/levels")!;

        panel.SetActive(true);
        host.Step();

        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(i >= open, host.Find("Menu/levels/lock" + i)!.ActiveSelf);
        }
        Assert.Equal(1, host.Store.GetInt("Level Number"));
        Assert.Equal(Math.Max(completed, 2), host.Store.GetInt("Level Completed"));
        Assert.Contains(host.LogLines, l => l.Text == "Level Completed == " + Math.Max(completed, 2));
        Assert.Contains(host.LogLines, l => l.Text == "Level Number == 1");

        // A later showing reads the store again; overlays are only ever removed.
        panel.SetActive(false);
        // Index "open" was the first locked entry, so one more completed level must free it: 5
        // becomes 6 and lock4 goes. With all eight already open, Math.Min keeps the index at the
        // last overlay.
        host.Store.SetInt("Level Completed", Math.Max(completed, 2) + 1);
        panel.SetActive(true);
        Assert.False(host.Find("Menu/levels/lock" + Math.Min(open, 7))!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(0, 0f)] // a choice unfreezes game time first
    [InlineData(4, 1f)]
    public void AChoiceLoadsBuildPositionValuePlusOneAfterThreeSeconds(int value, float timeScale)
    {
        using var host = _world.Open();
        host.Find("Menu/levels")!.SetActive(true);
        host.Step();
        host.Runtime.Time.TimeScale = timeScale;

        host.Get<LevelManager>().SelectLevels(value);

        Assert.Equal(value, host.Store.GetInt("Level Number"));
        Assert.True(host.Find("Menu/loading")!.ActiveSelf);
        host.Step(2.9f);
        Assert.Equal("MenuManger", host.Scene.Name);
        host.Step(0.2f);
        // The menu holds build position 0, so value 0 loads position 1, the scene "1".
        Assert.Equal(value + 1, host.Scene.BuildIndex);
    }

    [Fact]
    public void TheLevelIsReadFromTheStoreAfterTheWaitNotFromTheChoice()
    {
        using var host = _world.Open();
        host.Find("Menu/levels")!.SetActive(true);
        host.Step();

        host.Get<LevelManager>().SelectLevels(1);
        // Overwriting the key during the wait must redirect the load: 6 plus one gives position 7,
        // not the 2 that the choice of 1 would give.
        host.Store.SetInt("Level Number", 6);
        host.Step(3.1f);

        Assert.Equal(7, host.Scene.BuildIndex);
    }
}
