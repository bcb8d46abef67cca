/*
 * Times 3,000 steps of a populated world after 600 warm-up steps, then 20 loads of the generated
 * scene, and prints the average of each to the console.
 */
using System.Diagnostics;

namespace Pondelo.Bench;

/// <summary>Steady-state frame time and managed bytes allocated per frame, measured directly.</summary>
internal static class FrameReport
{
    public static int Run()
    {
        using var world = new BenchWorld(generatedObjects: 1000);
        world.Populate(2000);
        for (var i = 0; i < 600; i++)
        {
            world.Runtime.Step(1f / 60f);
        }

        const int frames = 3000;
        // This counter covers the current thread only, so it must be read on the thread that steps
        // the runtime, both here and after the loop.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            world.Runtime.Step(1f / 60f);
        }
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frame with {world.Runtime.BehaviourCount} behaviours: {clock.Elapsed.TotalMicroseconds / frames:0.0} µs, {allocated / (double)frames:0.##} bytes allocated per frame");

        clock.Restart();
        const int loads = 20;
        for (var i = 0; i < loads; i++)
        {
            // Each load replaces the scene before it, so the populated world is gone after the
            // first one.
            world.Runtime.Scenes.Open("Big");
        }
        Console.WriteLine($"scene of 1,000 objects: {clock.Elapsed.TotalMilliseconds / loads:0.0} ms per load");
        return 0;
    }
}
