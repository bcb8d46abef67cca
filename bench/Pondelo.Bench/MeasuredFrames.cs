namespace Pondelo.Bench;

/// <summary>Per-frame wall times (ms), allocations and the running totals of a series of frames.</summary>
internal sealed class MeasuredFrames
{
    public MeasuredFrames(int capacity)
    {
        Wall = new FrameSamples(capacity);
        Bytes = new FrameSamples(capacity);
    }

    public FrameSamples Wall { get; }

    /// <summary>Managed bytes the main thread allocated, per frame.</summary>
    public FrameSamples Bytes { get; }

    public FrameCost Total { get; private set; }

    public void Add(FrameCost frame)
    {
        Wall.Add(frame.WallSeconds * 1000.0);
        Bytes.Add(frame.AllocatedBytes);
        var t = Total;
        Total = new FrameCost(t.Frames + frame.Frames, t.WallSeconds + frame.WallSeconds, t.ProcessCpuSeconds + frame.ProcessCpuSeconds,
            t.MainThreadCpuSeconds + frame.MainThreadCpuSeconds, t.AllocatedBytes + frame.AllocatedBytes, t.Triangles + frame.Triangles);
    }
}
