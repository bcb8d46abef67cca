using Pondelo.Desktop;

namespace Pondelo.Bench;

/// <summary>
/// The fair ceiling timed inside the engine's own stream of frames: every few engine frames one
/// extra frame of the view just drawn, with an engine frame before and after it, so both sides
/// meet the window and the software rasteriser in the same state. In turn the extra frame is the
/// fair ceiling, the renderer's own frame drawn again (the check: nothing left out, so against the
/// fair ceiling it should come out near 1), or the fair ceiling without labels and UI (the check
/// that the comparison notices a missing pass).
/// </summary>
internal sealed class InterleavedCeiling
{
    /// <summary>Engine frames between two extra ones; the extra frame never follows a capture's burst.</summary>
    public const int Spacing = 3;

    private readonly DesktopHost _host;
    private readonly FairCeiling _fair;
    private int _since;
    private int _turn;

    public InterleavedCeiling(DesktopHost host, FairCeiling fair, int capacity)
    {
        _host = host;
        _fair = fair;
        Fair = new FrameSamples(capacity);
        Own = new FrameSamples(capacity);
        Partial = new FrameSamples(capacity);
    }

    /// <summary>Fair ceiling frames, ms.</summary>
    public FrameSamples Fair { get; }

    /// <summary>The renderer's own frames drawn again with the game held still, ms.</summary>
    public FrameSamples Own { get; }

    /// <summary>Fair ceiling frames without the labels and the UI, ms.</summary>
    public FrameSamples Partial { get; }

    /// <summary>Call after each timed engine frame; <paramref name="captured"/> when a capture's burst just ran.</summary>
    public void AfterEngineFrame(bool captured)
    {
        if (captured)
        {
            // A burst or a drained frame stood between the engine's frames: start counting again.
            _since = 0;
            return;
        }
        if (++_since < Spacing)
        {
            return;
        }
        _since = 0;
        // The freeze is untimed and comes before each kind alike: it stands where the engine's step would.
        _fair.Freeze();
        var turn = _turn++ % 3;
        var meter = FrameMeter.Start();
        switch (turn)
        {
            case 0:
                _fair.Draw();
                Fair.Add(meter.Stop(1, 0).WallSeconds * 1000.0);
                break;
            case 1:
                _host.Renderer.Run(_host.Runtime);
                Own.Add(meter.Stop(1, 0).WallSeconds * 1000.0);
                break;
            default:
                _fair.Draw(labelsAndUi: false);
                Partial.Add(meter.Stop(1, 0).WallSeconds * 1000.0);
                break;
        }
    }
}
