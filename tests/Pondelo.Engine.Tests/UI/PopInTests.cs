/*
 * Shows a panel twice with the time scale at zero and checks that it starts at its From scale,
 * swells past full size and ends at exactly 1.
 */
namespace Pondelo.Engine.Tests.UI;

public class PopInTests
{
    [Fact]
    public void APanelPopsInOnRealTimeEachTimeItIsShownAlsoWhileTheGameIsPaused()
    {
        using var ui = new UiFixture("""
            {"name": "Card", "active": false, "components": [{"type": "UIRect"}, {"type": "PopIn", "fields": {"From": 0.5, "Duration": 0.3}}]}
            """);
        var card = ui.Find("Canvas/Card");
        ui.Runtime.Time.TimeScale = 0f;

        for (var shown = 0; shown < 2; shown++)
        {
            card.SetActive(true);
            Assert.Equal(0.5f, card.Transform.LocalScale.X);
            var widest = 0f;
            for (var frame = 0; frame < 30; frame++)
            {
                ui.Step();
                widest = MathF.Max(widest, card.Transform.LocalScale.X);
            }
            Assert.InRange(widest, 1.02f, 1.2f);
            Assert.Equal(1f, card.Transform.LocalScale.X);
            // Hiding the card makes the next pass a fresh activation; without it the second
            // SetActive(true) would change nothing.
            card.SetActive(false);
        }
    }
}
