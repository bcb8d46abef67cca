using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Animation;

/// <summary>
/// A three-part arm (torso, arm, hand) under an animator: "Idle" holds the arm down, "Run" holds
/// it out sideways (a loop with events), "Punch" swings it out and back once, then exits to "Idle".
/// </summary>
internal static class AnimationFixture
{
    public const string BodyJson = """
        {"parts": [
          {"name": "torso", "shape": "roundedBox", "size": [0.6, 0.8, 0.4], "offset": [0, 1, 0]},
          {"name": "arm", "parent": "torso", "shape": "capsule", "size": [0.2, 0.6, 0.2], "offset": [0.4, 0.3, 0], "pivot": [0, 0.25, 0]},
          {"name": "hand", "parent": "arm", "shape": "sphere", "size": [0.2, 0.2, 0.2], "offset": [0, -0.6, 0], "slot": "skin"}
        ]}
        """;

    public const string GraphJson = """
        {"entry": "Idle",
         "states": [ {"name": "Idle", "clip": "rest"}, {"name": "Run", "clip": "swing"}, {"name": "Punch", "clip": "jab"} ],
         "transitions": [
           {"from": "any", "trigger": "Run", "to": "Run", "blend": 0.2},
           {"from": "any", "trigger": "Idle", "to": "Idle", "blend": 0},
           {"from": "Idle", "trigger": "Punch", "to": "Punch", "blend": 0},
           {"from": "Punch", "exit": true, "to": "Idle", "blend": 0}
         ],
         "clips": [
           {"name": "rest", "length": 1, "loop": true, "keys": {"arm": [ {"time": 0, "rotation": [0, 0, 0]} ]}},
           {"name": "swing", "length": 0.5, "loop": true, "keys": {"arm": [ {"time": 0, "rotation": [0, 0, 90]} ]},
            "events": [ {"time": 0.12, "call": "Step"}, {"time": 0.3, "call": "Missing"} ]},
           {"name": "jab", "length": 0.5,
            "keys": {"arm": [ {"time": 0, "rotation": [0, 0, 0]}, {"time": 0.25, "rotation": [0, 0, 90]}, {"time": 0.5, "rotation": [0, 0, 0]} ]},
            "events": [ {"time": 0.31, "call": "Hit"} ]}
         ]}
        """;

    // The animator sits on the root, the body on a child: poses reach bodies below the animator.
    private const string Scene = """
        {"objects": [
          {"id": "fighter", "name": "Fighter", "position": [10, 0, 0], "rotation": [0, 180, 0],
           "components": [ {"type": "Animator", "fields": {"Graph": {"asset": "animators/test"}}}, {"type": "ClipEventListener"} ],
           "children": [ {"name": "Body", "components": [ {"type": "BodyRenderer", "fields": {"Body": {"asset": "bodies/test"}, "SkinColor": "#FFCC99"}} ]} ]}
        ]}
        """;

    public static TestWorld Open(string? graph = null) =>
        new TestWorld(
            new Dictionary<string, string> { ["Arena"] = Scene },
            new Dictionary<string, string> { ["bodies/test.json"] = BodyJson, ["animators/test.json"] = graph ?? GraphJson }).Open("Arena");

    public static Animator Animator(this TestWorld world) => world.Scene.Find("Fighter")!.GetComponent<Animator>()!;

    public static BodyRenderer Body(this TestWorld world) => world.Scene.Find("Fighter/Body")!.GetComponent<BodyRenderer>()!;

    public static ClipEventListener Listener(this TestWorld world) => world.Scene.Find("Fighter")!.GetComponent<ClipEventListener>()!;

    /// <summary>The arm's angle out from hanging straight down, in degrees, read from where the hand is.</summary>
    public static float ArmAngle(this TestWorld world)
    {
        var body = world.Body();
        var shoulder = body.GetJointMatrix(body.FindPart("arm")).Translation;
        var hand = body.GetJointMatrix(body.FindPart("hand")).Translation;
        var local = Vector3.Transform(hand - shoulder, Quaternion.Inverse(body.Transform.Rotation));
        return MathF.Atan2(local.X, -local.Y) * 180f / MathF.PI;
    }
}

/// <summary>Notes the frame of every clip event it receives; its methods are private, as game code's often are.</summary>
public sealed class ClipEventListener : Behaviour
{
    public List<(string Method, long Frame)> Calls { get; } = new();

    private void Hit() => Calls.Add((nameof(Hit), Time.FrameCount));

    private void Step() => Calls.Add((nameof(Step), Time.FrameCount));
}
