/*
 * Checks when delayed calls, routines and real-time waits run, and what stops them. A test opens a
 * TestWorld, puts a Probe in its scene, schedules work through the probe and then steps the world
 * by frames or seconds. Work falls due only inside those steps, so a test controls time exactly.
 * Probe.Marks is the shared evidence: a call, routine or wait that gets through raises it by one,
 * and the assertions compare its running total.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;

namespace Pondelo.Engine.Tests.Timing;

public class SchedulingTests
{
    /// <summary>
    /// The rows work out at 60 frames a second: 0.7 s × 60 = frame 42, and 0.2 s × 60 = frame 12. A
    /// rounding slip in the accumulated time would show up as a call one frame early or late.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 42)]
    [InlineData(0.8f, 48)]
    [InlineData(0.2f, 12)]
    [InlineData(0f, 1)] // no delay still waits for the next frame
    public void ADelayedCallRunsInTheFrameItsGameTimeIsReached(float delay, int frame)
    {
        using var world = new TestWorld().Open("Empty");
        var probe = world.Create("P").AddComponent<Probe>();
        world.Step();
        probe.CallLater(nameof(Probe.Mark), delay);

        // Stops one frame short of the due frame, so that the two assertions together pin the
        // exact frame and not just an upper bound.
        world.Step(frame - 1);
        Assert.Equal(0, probe.Marks);
        world.Step();
        Assert.Equal(1, probe.Marks);
    }

    [Fact]
    public void TimeScaleZeroFreezesCallsAndRoutinesWhileARealTimeWaitStillEnds()
    {
        using var world = new TestWorld().Open("Empty");
        var probe = world.Create("P").AddComponent<Probe>();
        world.Step();
        probe.CallLater(nameof(Probe.Mark), 0.5f);
        probe.StartRoutine(probe.MarkAfter(0.5f));
        // The wait is in milliseconds: after 2.7 s of stepping it still has 100 ms to go, and the
        // next 0.1 s ends it.
        probe.MarkAfterRealTime(2800);
        world.Runtime.Time.TimeScale = 0f;

        world.StepSeconds(2.7f);
        Assert.Equal(0, probe.Marks);
        world.StepSeconds(0.1f);
        Assert.Equal(1, probe.Marks); // only the real-time wait
        world.StepSeconds(10f);
        Assert.Equal(1, probe.Marks);
        Assert.Equal(0f, world.Runtime.Time.DeltaTime);

        world.Runtime.Time.TimeScale = 1f;
        world.StepSeconds(0.5f);
        // No game time passed while frozen, so the call and the routine both still had their full
        // 0.5 s to wait. They add two marks to the one from the real-time wait.
        Assert.Equal(3, probe.Marks);
    }

    [Fact]
    public void ARealTimeWaitIsDroppedOnceItsSceneHasEnded()
    {
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["A"] = """{"objects": [ {"name": "P", "components": [ {"type": "Probe"} ]} ]}""",
            ["B"] = """{"objects": []}""",
        }).Open("A");
        var probe = world.Scene.Find("P")!.GetComponent<Probe>()!;
        world.Step();
        probe.MarkAfterRealTime(1000);

        world.Runtime.Scenes.Load("B");
        world.StepSeconds(3f);

        Assert.Equal(0, probe.Marks);
        // Zero pending shows that the wait was removed from the scheduler, not merely kept from
        // marking.
        Assert.Equal(0, world.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void RoutinesStartByNameNestAndStopByHandle()
    {
        using var world = new TestWorld().Open("Empty");
        var probe = world.Create("P").AddComponent<Probe>();
        world.Step();

        var outer = probe.StartRoutine("Outer");
        // Outer first runs MarkAfter to its end at 0.25 s, then waits 0.5 s more, so its own mark
        // falls at about 0.75 s. The checks at 0.5 s and 1 s lie on either side of that.
        world.StepSeconds(0.5f);
        Assert.Equal(1, probe.Marks); // the inner routine's mark, after 0.25 s
        Assert.True(outer.IsRunning);
        world.StepSeconds(0.5f);
        Assert.Equal(2, probe.Marks);
        Assert.False(outer.IsRunning);

        var stopped = probe.StartRoutine(probe.MarkAfter(0.1f));
        stopped.Stop();
        var call = probe.CallLater(nameof(Probe.Mark), 0.1f);
        call.Stop();
        world.StepSeconds(1f);
        Assert.Equal(2, probe.Marks);
    }

    [Fact]
    public void ACallOfAMethodThatDoesNotExistIsLoggedAndNothingRuns()
    {
        using var world = new TestWorld().Open("Empty");
        var probe = world.Create("P").AddComponent<Probe>();

        // An unknown name does not throw here: the caller still gets a handle, one that is not
        // pending, and the log carries the reason.
        var handle = probe.CallLater("NoSuchMethod", 0.1f);
        world.StepSeconds(0.5f);

        Assert.False(handle.IsPending);
        Assert.True(world.Runtime.Log.Contains("has no method NoSuchMethod()"));
    }

    [Fact]
    public void AStoppedHandleOfAReusedCallLeavesTheNewCallAlone()
    {
        using var world = new TestWorld().Open("Empty");
        var probe = world.Create("P").AddComponent<Probe>();
        world.Step();
        var first = probe.CallLater(nameof(Probe.Mark), 0f);
        world.Step();
        Assert.False(first.IsPending);

        // The spent call is reused for the next one; the old handle must not reach it.
        var second = probe.CallLater(nameof(Probe.Mark), 0.1f);
        first.Stop();
        Assert.True(second.IsPending);
        world.StepSeconds(0.2f);
        // One mark from each call: the first at delay 0, the second after 0.1 s despite the stop
        // through the old handle.
        Assert.Equal(2, probe.Marks);
    }

    [Fact]
    public void DelayedCallsAllocateNothingOnceTheyHaveBeenMadeOnce()
    {
        using var world = new TestWorld().Open("Empty");
        var probe = world.Create("P").AddComponent<Probe>();
        world.Step();
        // Warms up with the same calls as the measured loop, including a stopped one, so that
        // whatever is allocated on first use exists before counting starts. Keep the two loops
        // alike, or the second may allocate for the first time.
        for (var i = 0; i < 30; i++)
        {
            probe.CallLater(nameof(Probe.Mark), 0.05f);
            probe.CallLater(nameof(Probe.Mark), 0f).Stop();
            world.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            probe.CallLater(nameof(Probe.Mark), 0.05f);
            probe.CallLater(nameof(Probe.Mark), 0f).Stop();
            world.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Sixty calls were left to run, and the last few may still be waiting out their 0.05 s
        // (three frames), so the bound sits a little below 60. It proves that the calls really ran
        // while nothing was allocated.
        Assert.True(probe.Marks >= 55);
    }

    public sealed class Probe : Behaviour
    {
        public int Marks { get; private set; }

        public void Mark() => Marks++;

        public IEnumerator MarkAfter(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Mark();
        }

        /// <summary>
        /// Returns to the caller at the await, and being async void it gives the caller nothing to
        /// wait on. Mark runs only if the wait ends; a dropped wait leaves the count as it was.
        /// </summary>
        public async void MarkAfterRealTime(int milliseconds)
        {
            await WaitRealTime(milliseconds);
            Mark();
        }

        /// <summary>
        /// Reached only through the string "Outer", so a rename must change that string too.
        /// </summary>
        [SuppressMessage("Style", "IDE0051", Justification = "Started by name.")]
        private IEnumerator Outer()
        {
            yield return MarkAfter(0.25f);
            yield return Wait.Seconds(0.5f);
            Mark();
        }
    }
}
