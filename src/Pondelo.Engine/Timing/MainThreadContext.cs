namespace Pondelo.Engine.Timing;

/// <summary>
/// The synchronisation context of the frame loop: work posted by async game code (continuations,
/// the failures of async void methods) runs on the main thread in the real-time wait phase.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback, object?)> _posted = new();
    private List<(SendOrPostCallback, object?)> _running = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _posted.Add((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted(GameRuntime runtime)
    {
        lock (_gate)
        {
            if (_posted.Count == 0)
            {
                return;
            }
            (_posted, _running) = (_running, _posted);
        }
        foreach (var (callback, state) in _running)
        {
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                runtime.Report(e, null, "async continuation");
            }
        }
        _running.Clear();
    }
}
