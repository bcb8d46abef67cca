/*
 * Checks how a button's JSON click binding finds its method: by component, name and the type of
 * its one optional argument. Each test builds a UiFixture around one button, taps it twice and
 * reads ui.Calls for what ran and the log for what failed.
 */
namespace Pondelo.Engine.Tests.UI;

public sealed class ButtonBindingTests
{
    [Theory]
    [InlineData("""{"method": "Hit"}""", "Hit")]
    [InlineData("""{"method": "Show", "panel": {"ref": "shop"}}""", "Show:Shop")]
    [InlineData("""{"method": "Level", "number": 3}""", "Level:3")]
    [InlineData("""{"method": "Zoom", "number": 0.5}""", "Zoom:0.5")]
    [InlineData("""{"method": "Note", "text": "4"}""", "Note:4")]
    public void AClickCallsTheBoundMethodWithItsArgument(string binding, string expected)
    {
        using var ui = new UiFixture(UiFixture.Button("Play", 0, 0, onClick: binding));

        ui.Tap(0, 0);
        ui.Tap(10, 10);

        Assert.Equal([expected, expected], ui.Calls);
        Assert.Equal(0, ui.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Matching is by type as well as name: Level accepts the whole number 3 but neither the text
    /// "4" nor 2.5.
    /// </summary>
    [Theory]
    [InlineData("""{"component": "MenuManager", "method": "Hit"}""", "no component 'MenuManager'")]
    [InlineData("""{"method": "Play_Btn"}""", "no public method Play_Btn()")]
    [InlineData("""{"method": "Level", "text": "4"}""", "no public method Level(String)")]
    [InlineData("""{"method": "Level", "number": 2.5}""", "no public method Level(float)")]
    [InlineData("""{"method": "Hit", "number": 1, "text": "1"}""", "one argument at most")]
    public void ABindingThatMatchesNothingLogsOnceNamingTheButtonAndDoesNothing(string binding, string reason)
    {
        using var ui = new UiFixture(UiFixture.Button("Play", 0, 0, onClick: binding));

        ui.Tap(0, 0);
        // The second tap meets the same broken binding again, and the error count must still be 1,
        // so that a player tapping repeatedly does not flood the log.
        ui.Tap(0, 0);

        Assert.Empty(ui.Calls);
        Assert.Equal(1, ui.Runtime.Log.ErrorCount);
        var line = ui.Runtime.Log.Lines[^1].Text;
        Assert.Contains("Canvas/Play", line);
        Assert.Contains("OnClick", line);
        Assert.Contains(reason, line);
    }
}
