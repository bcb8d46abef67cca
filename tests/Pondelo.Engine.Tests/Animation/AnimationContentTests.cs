/*
 * Checks the JSON for bodies and animator graphs from two sides: small broken files must fail with
 * an error that points at the exact field, and the game's own files must fit together. The
 * malformed cases load through a TestWorld that is given one made-up file, while the other tests
 * open a ContentLibrary at the folder FindRoot returns. The two trigger lists feed both a look at
 * the graphs' transitions and a playback frame by frame, so wiring and motion are checked against
 * the same names.
 */
using Pondelo.Engine.Animation;
using Pondelo.Engine.Content;
using Pondelo.Engine.Logging;
using Xunit.Abstractions;

namespace Pondelo.Engine.Tests.Animation;

public class AnimationContentTests(ITestOutputHelper output)
{
    /// <summary>
    /// Names are parted by single spaces because the tests cut the list with Split(' '), and their
    /// order is the order in which the playback test fires them.
    /// </summary>
    private const string Runner = "Idle Run ToAttack Hurt LeftPunch RightPunch Kick Fall Win";
    private const string Boss = "Idle ToAttack Hurt Attack_Left Attack_Right Attack_Kick Dead Win";

    /// <summary>
    /// Each case breaks one rule, and the expected field is the path to the offending value with
    /// indexes from zero. In the fourth, the keys of "arm" run 0.5 then 0.2, so the second one is
    /// blamed as clips[0].keys.arm[1].time. In the fifth, an exit waits for the end of a clip that
    /// loops and so never ends.
    /// </summary>
    [Theory]
    [InlineData("animators/bad", """{"entry": "Idle", "states": [ {"name": "Idle", "clip": "c"} ], "transitions": [ {"trigger": "Go", "to": "Ghost"} ], "clips": [ {"name": "c", "length": 1} ]}""", "transitions[0].to", "no state named 'Ghost'")]
    [InlineData("animators/bad", """{"entry": "Start", "states": [ {"name": "Idle", "clip": "c"} ], "clips": [ {"name": "c", "length": 1} ]}""", "entry", "no state named 'Start'")]
    [InlineData("animators/bad", """{"entry": "Idle", "states": [ {"name": "Idle", "clip": "gone"} ], "clips": [ {"name": "c", "length": 1} ]}""", "states[0].clip", "no clip named 'gone'")]
    [InlineData("animators/bad", """{"entry": "Idle", "states": [ {"name": "Idle", "clip": "c"} ], "clips": [ {"name": "c", "length": 1, "keys": {"arm": [ {"time": 0.5}, {"time": 0.2} ]}} ]}""", "clips[0].keys.arm[1].time", "must rise")]
    [InlineData("animators/bad", """{"entry": "Idle", "states": [ {"name": "Idle", "clip": "c"} ], "transitions": [ {"from": "Idle", "exit": true, "to": "Idle"} ], "clips": [ {"name": "c", "length": 1, "loop": true} ]}""", "transitions[0].exit", "loops")]
    [InlineData("bodies/bad", """{"parts": [ {"name": "torso"}, {"name": "arm", "parent": "shoulder"} ]}""", "parts[1].parent", "no part 'shoulder'")]
    [InlineData("bodies/bad", """{"parts": [ {"name": "torso", "shape": "blob"} ]}""", "parts[0].shape", "found \"blob\"")]
    public void AMalformedFileIsAContentErrorNamingTheFileAndTheField(string path, string json, string field, string problem)
    {
        using var world = new TestWorld(files: new Dictionary<string, string> { [path + ".json"] = json });

        var e = Assert.Throws<ContentException>(() => path.StartsWith("bodies/", StringComparison.Ordinal)
            ? world.Content.LoadAsset<BodyDefinition>(path)
            : world.Content.LoadAsset<AnimatorGraph>(path));

        // Assets are asked for without an extension, but the error has to give the file name with
        // it.
        Assert.Equal((path + ".json", field), (e.File, e.Field));
        Assert.Contains(problem, e.Problem);
    }

    [Theory]
    [InlineData("animators/runner", "bodies/character", Runner)]
    [InlineData("animators/boss", "bodies/boss", Boss)]
    public void TheGameGraphsPoseOnlyTheirBodysPartsAndKnowEveryTriggerTheGameFires(string graphPath, string bodyPath, string triggers)
    {
        var content = new ContentLibrary(ContentLibrary.FindRoot(), []);
        var graph = content.LoadAsset<AnimatorGraph>(graphPath);
        var body = content.LoadAsset<BodyDefinition>(bodyPath);
        output.WriteLine($"{bodyPath}: {body.Parts.Count} parts; {graphPath}: {graph.States.Count} states, {graph.Clips.Count} clips");

        Assert.Empty(graph.MissingParts(body));
        Assert.InRange(body.Parts.Count, 12, 22); // the desktop draws a character in about 200 triangles
        foreach (var trigger in triggers.Split(' '))
        {
            // Each trigger is tried in every state, not just the entry, so a newly added state
            // must answer the whole list too; a transition from "any" can do that for all states
            // at once.
            foreach (var state in graph.States)
            {
                Assert.True(graph.FindTransition(state, trigger) is not null, $"{graphPath}: '{trigger}' does nothing in {state.Name}");
            }
        }
    }

    [Fact]
    public void TheBossCallsRagDollOnNearTheEndOfItsDeath()
    {
        var graph = new ContentLibrary(ContentLibrary.FindRoot(), []).LoadAsset<AnimatorGraph>("animators/boss");
        var dead = graph.FindTransition(graph.Entry, "Dead")!.To;

        // The call must fall in the last 40 percent of the clip, so between 1.2 s and 2 s for a
        // clip of 2 s. The state must not loop either, since a loop repeats its events on every
        // pass.
        var call = Assert.Single(dead.Clip.Events);
        Assert.Equal("RagDoll_On", call.Method);
        Assert.InRange(call.Time, dead.Clip.Length * 0.6f, dead.Clip.Length);
        Assert.False(dead.Loop);
    }

    [Theory]
    [InlineData("animators/runner", "bodies/character", Runner)]
    [InlineData("animators/boss", "bodies/boss", Boss)]
    public void EveryStateOfTheGameGraphsPlaysWithoutAFaultAndKeepsTheBodyNearItsPlace(string graphPath, string bodyPath, string triggers)
    {
        using var world = new TestWorld();
        var content = new ContentLibrary(ContentLibrary.FindRoot(), []);
        var go = world.Create("Character");
        var body = go.AddComponent<BodyRenderer>();
        body.Body = content.LoadAsset<BodyDefinition>(bodyPath);
        var animator = go.AddComponent<Animator>();
        animator.Graph = content.LoadAsset<AnimatorGraph>(graphPath);

        foreach (var trigger in triggers.Split(' '))
        {
            animator.SetTrigger(trigger);
            // Nothing is reset between triggers, so each starts from whatever the last one left,
            // with 90 frames or 1.5 s to play. Checking after every step catches a limb thrown out
            // for a single frame.
            for (var frame = 0; frame < 90; frame++)
            {
                world.Step();
                var bounds = body.WorldBounds;
                Assert.True(bounds.Min.Y > -0.4f && bounds.Max.Y < 4f && bounds.Size.X < 4f && bounds.Size.Z < 4f,
                    $"{graphPath} {trigger} frame {frame}: bounds {bounds}");
            }
        }

        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
