/*
 * Runs the camera components in small scenes written as JSON: the rig that follows the runner, the
 * shake on its child and the lock on a virtual camera's x. The first two tests share the Rig
 * scene, where the shake sits on a child, so its jitter is a local offset that leaves the rig's
 * own position to the follower.
 */
using System.Numerics;
using Pondelo.Engine.Cameras;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Track;

public sealed class CameraRigTests
{
    /// <summary>
    /// The shake component starts disabled, so the child rests at (0, 1, 0) until the routine on
    /// CameraFollow turns it on.
    /// </summary>
    private const string Rig = """
        { "id": "runner", "name": "Runner" },
        {
          "id": "rig", "name": "Rig", "position": [2, 5, -10],
          "components": [ { "type": "CameraFollow", "fields": { "speed": 5000, "target": { "ref": "runner" }, "cameraShake": { "ref": "shake" } } } ],
          "children": [
            { "id": "shake", "name": "Shaken", "position": [0, 1, 0], "components": [ { "type": "CameraShake", "enabled": false } ] }
          ]
        }
        """;

    [Fact]
    public void TheRigFollowsHeightAndDepthButKeepsItsOwnX()
    {
        using var scene = new TrackScene(Rig);
        using var host = scene.Open();
        host.Step();

        host.Find("Runner")!.Transform.Position = new Vector3(6f, 1f, 20f);
        host.Step();

        // The rig starts at (2, 5, -10). The runner's y of 1 and z of 20 are added to give 6 and
        // 10, while its x of 6 is ignored.
        Assert.Equal(new Vector3(2f, 6f, 10f), host.Find("Rig")!.Transform.Position);
    }

    [Fact]
    public void ASecondShakeKeepsTheFirstCentreAndTheFirstRoutineEndsTheShaking()
    {
        using var scene = new TrackScene(Rig);
        using var host = scene.Open();
        host.Step();
        var rig = host.Get<CameraFollow>();
        var shake = host.Get<CameraShake>();
        var centre = new Vector3(0f, 1f, 0f);

        rig.StartRoutine(nameof(CameraFollow.CameraShake));
        host.Step(5);
        var jittered = shake.Transform.LocalPosition;
        Assert.NotEqual(centre, jittered);
        Assert.InRange(Vector3.Distance(centre, jittered), 0f, shake.shakeAmount);

        rig.StartRoutine(nameof(CameraFollow.CameraShake));
        // The second start comes while the child is displaced. Had it taken that position as the
        // centre, the camera would come to rest off its mark.
        Assert.Equal(centre, shake.originalPos);
        // 5 + 7 = 12 frames, which at 60 frames a second is the 0.2 s counted from the first
        // start.
        host.Step(7);

        // 0.2 s after the first start the component is off, though the second shake had time left.
        Assert.False(shake.Enabled);
        Assert.True(shake.shakeDuration > 0f);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 5f)]
    public void TheLockPinsTheVirtualCameraXOnlyWhileEnabled(bool enabled, float x)
    {
        using var scene = new TrackScene("""
            { "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] },
            { "name": "Vcam", "position": [5, 2, 3], "components": [ { "type": "VirtualCamera" }, { "type": "LockCameraX" } ] }
            """);
        using var host = scene.Open();
        host.Get<LockCameraX>().Enabled = enabled;
        host.Step(2);

        var state = host.Get<VirtualCamera>().State;
        // The camera is placed at x = 5: the enabled lock turns that into 1, the disabled one
        // leaves it, and y and z stay as placed in both cases.
        Assert.Equal(new Vector3(x, 2f, 3f), state.RawPosition);
    }
}
