using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pondelo.Bench;

/// <summary>
/// Wall clock, process CPU time (every thread, the software rasteriser's too), the calling
/// thread's CPU time and its managed allocations, from <see cref="Start"/> to <see cref="Stop"/>.
/// </summary>
internal readonly struct FrameMeter
{
    private const int ThreadCpuClock = 3;

    private readonly long _started;
    private readonly TimeSpan _processCpu;
    private readonly double _threadCpu;
    private readonly long _allocated;

    private FrameMeter(long started, TimeSpan processCpu, double threadCpu, long allocated)
    {
        _started = started;
        _processCpu = processCpu;
        _threadCpu = threadCpu;
        _allocated = allocated;
    }

    public static FrameMeter Start()
    {
        // Allocations first, so reading the clocks is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        return new FrameMeter(Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime, ThreadCpuSeconds(), allocated);
    }

    /// <summary>The costs per frame over <paramref name="frames"/> frames that drew <paramref name="triangles"/> triangles in all.</summary>
    public FrameCost Stop(int frames, long triangles)
    {
        var wall = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        var threadCpu = ThreadCpuSeconds() - _threadCpu;
        var processCpu = (Environment.CpuUsage.TotalTime - _processCpu).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocated;
        return new FrameCost(frames, wall, processCpu, threadCpu, allocated, triangles);
    }

    /// <summary>CPU seconds of the calling thread (NaN where the clock is not available).</summary>
    private static double ThreadCpuSeconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }
        return clock_gettime(ThreadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : double.NaN;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
