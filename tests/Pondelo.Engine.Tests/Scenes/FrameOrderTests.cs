/*
 * Pins down the order in which a frame runs its hooks, scheduled work and systems. Recorder,
 * FrameProbe and SystemProbe all write into one journal, and its lines are compared with the
 * expected sequence. A journal must be registered under the object's name before the scene opens,
 * because a recorder looks it up at its first note and then keeps it.
 */
namespace Pondelo.Engine.Tests.Scenes;

public class FrameOrderTests
{
    /// <summary>
    /// B is empty, so once it replaces A it adds nothing to the journal.
    /// </summary>
    private static readonly Dictionary<string, string> TwoScenes = new()
    {
        ["A"] = """{"objects": [ {"name": "Probe", "components": [ {"type": "FrameProbe"} ]} ]}""",
        ["B"] = """{"objects": []}""",
    };

    [Fact]
    public void OneFrameRunsItsStepsInTheDocumentedOrder()
    {
        using var world = new TestWorld(TwoScenes);
        var journal = new Journal();
        // The probes take the places of the real systems, so each system's turn shows up as one
        // line.
        world.Runtime.Physics = new SystemProbe(journal, "physics-world");
        world.Runtime.CameraPipeline = new SystemProbe(journal, "camera");
        world.Runtime.Renderer = new SystemProbe(journal, "draw");
        Recorder.ByName["Probe"] = journal;

        world.Open("A");
        // A frame of exactly one physics step keeps the table readable.
        world.Step(1, frameTime: 0.02f);
        // Two warm-up frames get the first-frame hook out of the way and the routines and loop
        // started, so the third shows a steady frame.
        world.Step(1, frameTime: 0.02f);
        // Only queues the swap. A is torn down at the end of the next frame, which puts disabled
        // and destroyed last in the list.
        world.Runtime.Scenes.Load("B");
        journal.Clear();
        world.Step(1, frameTime: 0.02f);

        string[] expected =
        [
            "Probe.physics",
            "physics-world",
            "Probe.frame",
            "Probe.call",
            "Probe.routine",
            "Probe.tween",
            "Probe.after",
            "camera",
            "draw",
            "Probe.end-of-frame",
            "Probe.real-time",
            "Probe.disabled",
            "Probe.destroyed",
        ];
        Assert.Equal(expected, journal.Lines);
    }

    [Fact]
    public void CreationStepsOfAWholeSceneComeBeforeAnyBeforeFirstFrameHook()
    {
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["S"] = """
                {"objects": [
                  {"name": "First", "components": [ {"type": "Recorder"} ]},
                  {"name": "Second", "components": [ {"type": "Recorder"} ],
                   "children": [ {"name": "Child", "components": [ {"type": "Recorder"} ]} ]}
                ]}
                """,
        });
        var journal = new Journal();
        foreach (var name in new[] { "First", "Second", "Child" })
        {
            // One journal under three names keeps the order between objects, which separate
            // journals would lose.
            Recorder.ByName[name + ""] = journal;
        }

        world.Open("S");
        world.Step();

        Assert.Equal(
            [
                "First.created", "First.enabled", "Second.created", "Second.enabled", "Child.created", "Child.enabled",
                "First.first", "Second.first", "Child.first",
                "First.frame", "Second.frame", "Child.frame",
                "First.after", "Second.after", "Child.after",
            ],
            journal.Lines.Where(l => !l.EndsWith(".physics", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0.01f, 1, 1)] // half a step per frame: one step every second frame
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.05f, 1, 2)] // 2.5 steps: the half carries over
    [InlineData(0.5f, 1, 5)] // a stall runs at most five steps and drops the rest
    [InlineData(0.5f, 2, 10)]
    public void PhysicsStepsFollowGameTimeWithACap(float frameTime, int frames, int expectedSteps)
    {
        using var world = new TestWorld().Open("Empty");
        var journal = new Journal();
        world.Runtime.Physics = new SystemProbe(journal, "step");

        // A frame of 0.01 is run twice to reach one step of 0.02. A frame of 0.5 would need 25
        // steps but gets 5, so two such frames give 10.
        world.Step(frames * (frameTime < 0.02f ? 2 : 1), frameTime);

        Assert.Equal(expectedSteps, journal.Lines.Count);
    }
}
