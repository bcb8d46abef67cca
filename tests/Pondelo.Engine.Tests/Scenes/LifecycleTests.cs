/*
 * Covers when components are created, enabled, paused and destroyed, as seen through the lines
 * that recorders write to a journal. Each test builds a small hierarchy in an empty world, changes
 * its state and compares the lines in order. Some hooks run inside the call that triggers them and
 * others wait for the next frame, so where a test steps the world matters. Worker silences most
 * hooks so that only teardown and its scheduled work leave marks.
 */
using System.Collections;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;

namespace Pondelo.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Theory]
    [InlineData(false, true)] // the object itself starts inactive
    [InlineData(true, false)] // its parent does
    public void AComponentOfAnInactiveObjectIsCreatedWhenTheObjectFirstBecomesActive(bool selfActive, bool parentActive)
    {
        using var world = new TestWorld().Open("Empty");
        var journal = new Journal();
        var parent = world.Create("Parent");
        var screen = world.Create("Screen", parent.Transform);
        parent.SetActive(parentActive);
        screen.SetActive(selfActive);
        // On an inactive object no hook runs yet, so the journal can still be assigned before the
        // first note.
        screen.AddComponent<Recorder>().journal = journal;

        world.Step(3);
        Assert.Empty(journal.Lines);

        (selfActive ? parent : screen).SetActive(true);
        // Both lines are there before any step, so creation and enabling happen inside SetActive
        // itself.
        Assert.Equal(["Screen.created", "Screen.enabled"], journal.Lines);
        world.Step();
        Assert.Equal(["Screen.created", "Screen.enabled", "Screen.first", "Screen.physics", "Screen.frame", "Screen.after"], journal.Lines);

        journal.Clear();
        screen.SetActive(false);
        screen.SetActive(true);
        // A second activation enables the component again but does not create it again.
        Assert.Equal(["Screen.disabled", "Screen.enabled"], journal.Lines);
    }

    [Fact]
    public void ACreationStepThatLooksIntoItsChildrenFindsThemActive()
    {
        using var world = new TestWorld().Open("Empty");
        var runner = world.Create("Runner");
        runner.SetActive(false);
        var body = world.Create("Body", runner.Transform);
        body.AddComponent<Recorder>().journal = new Journal();
        // The seeker sits on the parent and searches in its creation hook. It finds the recorder
        // only if Body already counts as active by then, as the lookup skips inactive objects.
        var seeker = runner.AddComponent<Seeker>();

        runner.SetActive(true);

        Assert.Same(body.GetComponent<Recorder>(), seeker.Found);
    }

    [Fact]
    public void ADisabledBehaviourIsCreatedButWaitsForItsFirstFrameUntilEnabled()
    {
        using var world = new TestWorld().Open("Empty");
        var journal = new Journal();
        var go = world.Create("Late");
        var recorder = go.AddComponent<Recorder>();
        // AddComponent on a live object has already noted created and enabled in the journal found
        // by name. Swapping in this one leaves them out.
        recorder.journal = journal;
        journal.Clear();
        // Disabled before any frame has run, so the first-frame hook is still owed and must come
        // after enabling.
        recorder.Enabled = false;
        world.Step(2);
        Assert.Equal(["Late.disabled"], journal.Lines);

        recorder.Enabled = true;
        world.Step();
        Assert.Equal(["Late.disabled", "Late.enabled", "Late.first", "Late.physics", "Late.frame", "Late.after"], journal.Lines);
    }

    [Fact]
    public void DestroyIsImmediateAndTakesTheChildrenAndEverythingTheyOwn()
    {
        using var world = new TestWorld().Open("Empty");
        var journal = new Journal();
        var root = world.Create("Root");
        var child = world.Create("Kid", root.Transform);
        var worker = child.AddComponent<Worker>();
        worker.journal = journal;
        root.AddComponent<Recorder>().journal = journal;
        world.Step();
        // Leaves a routine and a delayed call pending, so that Destroy has work to cancel.
        worker.Begin();
        journal.Clear();

        root.Destroy();

        // The parent goes before its child, and each is disabled before it is destroyed.
        Assert.Equal(["Root.disabled", "Root.destroyed", "Kid.disabled", "Kid.destroyed"], journal.Lines);
        Assert.True(child.IsDestroyed);
        Assert.Null(root.GetComponent<Recorder>());
        Assert.Empty(world.Scene.Roots);
        // Two seconds is well past the 0.25 s tick and the 0.5 s call, so either would add a fifth
        // line if it had survived.
        world.StepSeconds(2f);
        Assert.Equal(4, journal.Lines.Count);
        Assert.Equal(0, world.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void DeactivationStopsRoutinesButNotDelayedCalls()
    {
        using var world = new TestWorld().Open("Empty");
        var journal = new Journal();
        var go = world.Create("W");
        var worker = go.AddComponent<Worker>();
        worker.journal = journal;
        world.Step();
        worker.Begin();
        journal.Clear();

        // Switched off before the first tick is due at 0.25 s. The second after reactivation shows
        // that the routine is stopped for good, not paused.
        go.SetActive(false);
        world.StepSeconds(1f);
        go.SetActive(true);
        world.StepSeconds(1f);

        Assert.DoesNotContain("W.tick", journal.Lines);
        Assert.Contains("W.call", journal.Lines);
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveTheSceneAndTheRestEndsWithIt()
    {
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["A"] = """{"objects": [ {"name": "Keeper"}, {"name": "Temp", "components": [ {"type": "Recorder"} ]} ]}""",
            ["B"] = """{"objects": [ {"name": "Fresh"} ]}""",
        }).Open("A");
        var keeper = world.Scene.Find("Keeper")!;
        var child = world.Create("Held", keeper.Transform);
        // Called on the child, yet Keeper must survive as well: the whole tree moves to the kept
        // scene.
        child.KeepAcrossLoads();
        var temp = world.Scene.Find("Temp")!;

        world.Runtime.Scenes.Load("B");
        Assert.False(temp.IsDestroyed); // the swap waits for the end of the frame
        world.Step();

        Assert.True(temp.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(world.Runtime.Scenes.Kept, keeper.Scene);
        Assert.Same(world.Runtime.Scenes.Kept, child.Scene);
        Assert.Equal("B", world.Scene.Name);
        Assert.NotNull(world.Scene.Find("Fresh"));
    }

    /// <summary>Looks for a recorder among its active children when it is created.</summary>
    public sealed class Seeker : Behaviour
    {
        public Recorder? Found { get; private set; }

        /// <summary>
        /// The lookup runs during creation, so Found records what was active at that moment.
        /// </summary>
        protected internal override void OnCreated() => Found = GetComponentInChildren<Recorder>();
    }

    /// <summary>Starts a game-time routine and a delayed call that each leave a mark.</summary>
    public sealed class Worker : Recorder
    {
        /// <summary>
        /// This and the empty overrides below skip the base notes. Disabled and destroyed are not
        /// overridden and still reach the journal.
        /// </summary>
        protected internal override void OnCreated()
        {
        }

        protected internal override void OnEnabled()
        {
        }

        protected internal override void OnBeforeFirstFrame()
        {
        }

        protected internal override void OnFrame()
        {
        }

        protected internal override void OnAfterFrame()
        {
        }

        protected internal override void OnPhysicsStep()
        {
        }

        /// <summary>
        /// Called by the tests after a step, so that the work starts at a known time on a live
        /// object.
        /// </summary>
        public void Begin()
        {
            StartRoutine(Ticks());
            // The method is given by name, so the delayed call has to find the private Called.
            CallLater(nameof(Called), 0.5f);
        }

        private void Called() => Note("call");

        private IEnumerator Ticks()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                Note("tick");
            }
        }
    }
}
