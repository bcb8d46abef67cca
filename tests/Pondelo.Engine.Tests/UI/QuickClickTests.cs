/*
 * Queues pointer edges between frames, then steps the world one frame at a time and compares the
 * button's state and the probe's journal. xUnit builds a new instance for each case, so no queued
 * edge or call carries over.
 */
namespace Pondelo.Engine.Tests.UI;

/// <summary>Presses and releases quicker than a frame reach the UI one edge a frame, in order.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly UiFixture _ui = new(UiFixture.Button("Go", 0, 0));

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ClicksWithinOneFrameReadAsDownThenUpOverTheNextFramesEachWithItsClick(int clicks)
    {
        var pointer = _ui.Runtime.Pointer;
        var at = _ui.Screen(0, 0);
        for (var i = 0; i < clicks; i++)
        {
            pointer.Press(at);
            pointer.Release(at);
        }
        var button = _ui.Find("Canvas/Go").GetComponent<Engine.UI.Button>()!;

        for (var i = 0; i < clicks; i++)
        {
            _ui.Step();
            Assert.True(button.IsPressed);
            // With three clicks the count reads 0 then 1, 1 then 2, 2 then 3 over six frames.
            Assert.Equal(i, _ui.Calls.Count);
            _ui.Step();
            Assert.False(button.IsPressed);
            Assert.Equal(i + 1, _ui.Calls.Count);
        }
        _ui.Step(3);
        Assert.Equal(clicks, _ui.Calls.Count);
    }

    [Fact]
    public void AQuickClickOffTheButtonAfterAPressOnItStillReleasesWhereItHappened()
    {
        var pointer = _ui.Runtime.Pointer;
        pointer.Press(_ui.Screen(0, 0));
        pointer.Release(_ui.Screen(400, 800));
        pointer.MoveTo(_ui.Screen(0, 0)); // back over the button by the time the frames read it

        // One frame takes the press, the next the release, which lies outside the button's 300 by
        // 150 rectangle.
        _ui.Step(2);

        Assert.Empty(_ui.Calls);
    }
}
