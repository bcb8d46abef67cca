/*
 * Checks that routines started by name can reuse their state without old handles affecting later
 * runs. Each test opens an empty TestWorld, adds a Blinker and advances time by stepping the
 * world. Blinker hands out one kept PauseRoutine while it is idle and a new one while it is busy,
 * and its two counters show how many runs began and finished.
 */
using System.Collections;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;

namespace Pondelo.Engine.Tests.Timing;

public class RoutinePoolTests
{
    [Fact]
    public void OnceWarmARoutineOfReusedStepsStartsByNameWithoutAllocating()
    {
        using var world = new TestWorld().Open("Empty");
        var blinker = world.Create("B").AddComponent<Blinker>();
        world.Step();
        // The first round fills whatever is created on first use; only the second is held to the
        // allocation limit.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var first = blinker.StartRoutine(nameof(Blinker.Blink));
            // The steps are still under way, so this one gets steps of its own.
            var second = blinker.StartRoutine(nameof(Blinker.Blink));
            // Half a second outlasts the 0.2 s pause, so both routines end and the kept steps are
            // free for the third start.
            world.StepSeconds(0.5f);
            Assert.False(first.IsRunning || second.IsRunning);
            blinker.StartRoutine(nameof(Blinker.Blink));
            world.StepSeconds(0.5f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1)
            {
                // Only the second routine's own steps.
                Assert.InRange(allocated, 1, 200);
            }
        }
        // Three blinks in each of two rounds.
        Assert.Equal(6, blinker.Ons);
        Assert.Equal(6, blinker.Offs);
    }

    [Fact]
    public void AnOldHandleNeitherRunsNorStopsTheRoutineThatReusedItsState()
    {
        using var world = new TestWorld().Open("Empty");
        var blinker = world.Create("B").AddComponent<Blinker>();
        world.Step();
        var old = blinker.StartRoutine(nameof(Blinker.Blink));
        world.StepSeconds(0.5f);

        // The first run has ended, so this start gets the same steps object that the old handle
        // once ran.
        var current = blinker.StartRoutine(nameof(Blinker.Blink));
        old.Stop();
        blinker.StopRoutine(old);

        Assert.False(old.IsRunning);
        Assert.True(current.IsRunning);
        world.StepSeconds(0.5f);
        // One finish comes from each run; had the old handle stopped the new routine, the count
        // would remain 1.
        Assert.Equal(2, blinker.Offs);
    }

    [Fact]
    public void ARoutineThatCannotStartReadsAsEnded()
    {
        using var world = new TestWorld().Open("Empty");
        var blinker = world.Create("B").AddComponent<Blinker>();
        world.Step();

        var missing = blinker.StartRoutine("NoSuchRoutine");
        blinker.GameObject.SetActive(false);
        var inactive = blinker.StartRoutine(nameof(Blinker.Blink));

        // Neither an unknown name nor an inactive object throws: the caller gets a handle that has
        // already ended, and the blink's first action does not run.
        Assert.False(missing.IsRunning || inactive.IsRunning);
        Assert.Same(blinker, inactive.Owner);
        Assert.Equal(0, blinker.Ons);
    }

    public sealed class Blinker : Behaviour
    {
        private PauseRoutine? _steps;

        public int Ons { get; private set; }

        public int Offs { get; private set; }

        public IEnumerator Blink()
        {
            // The steps are created on the first call and reused whenever they are idle. Handing
            // them out while busy would make two routines share one position, so an overlapping
            // start gets a new object, which is not kept.
            _steps ??= Steps();
            return _steps.IsBusy ? Steps() : _steps;
        }

        private PauseRoutine Steps() => new(() => Ons++, 0.2f, () => Offs++);
    }
}
