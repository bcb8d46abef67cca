/*
 * Checks how virtual cameras drive the real one: which of them is live, how a switch blends, when
 * the real camera is left alone, and in what order extensions act on the stages. Each test builds
 * its cameras on a fresh CameraRig, changes something, steps the world and reads the real camera.
 * Changes show only after a step, and a camera must have been stepped as the live one before
 * another can blend away from it.
 */
using System.Numerics;
using Pondelo.Engine.Cameras;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly CameraRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheLiveCameraIsTheActiveOneOfHighestPriorityThenTheLatestActivated()
    {
        var a = _rig.Add("a", new Vector3(1f, 0f, 0f));
        var b = _rig.Add("b", new Vector3(2f, 0f, 0f));
        // With no blend, the real camera must stand exactly at the live one after a single step.
        _rig.System.DefaultBlendTime = 0f;

        (string step, Action act, VirtualCamera expected)[] script =
        [
            ("equal priorities", () => { }, b),
            ("a raised", () => a.Priority = 11, a),
            ("a deactivated", () => a.GameObject.SetActive(false), b),
            ("a back at equal priority", () => { a.Priority = 10; a.GameObject.SetActive(true); }, a),
            ("a disabled", () => a.Enabled = false, b),
        ];
        // The steps build on each other, so their order matters. While inactive, "a" still has
        // priority 11 yet loses to "b" at 10; when it returns at 10 it wins the tie as the latest
        // activated.
        foreach (var (step, act, expected) in script)
        {
            act();
            _rig.World.Step();
            Assert.True(_rig.System.Live == expected, $"{step}: live is {_rig.System.Live?.GameObject.Name}");
            Assert.Equal(expected.Transform.Position, _rig.Camera.Transform.Position);
        }
    }

    // From a camera at the origin with 40° of view to one at (10, 0, 0) turned 90° with 80°.
    // Negative camera blend times defer to the system's default.
    [Theory]
    [InlineData(2f, -1f, 1f, 0.5f)]
    [InlineData(2f, -1f, 2f, 1f)]
    [InlineData(2f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, -1f, TestWorld.Frame, 1f)]
    [InlineData(2f, 0f, TestWorld.Frame, 1f)]
    public void ASwitchBlendsOverTheBlendTimeAndZeroCuts(float defaultBlend, float cameraBlend, float seconds, float progress)
    {
        _rig.System.DefaultBlendTime = defaultBlend;
        var from = _rig.Add("from", Vector3.Zero, fieldOfView: 40f);
        // This step makes "from" live, so that adding "to" with a higher priority starts a blend
        // and not a first cut.
        _rig.World.Step();
        var to = _rig.Add("to", new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f), priority: 20, fieldOfView: 80f);
        to.BlendTime = cameraBlend;

        _rig.World.StepSeconds(seconds);

        // The eased progress drives position, view angle and rotation alike: with an eased value
        // of e, x is 10e and the field of view is 40 + 40e. Taking the curve from the system keeps
        // the test valid for another ease.
        var eased = Easing.Evaluate(_rig.System.BlendEase, progress);
        Assert.Equal(10f * eased, _rig.Camera.Transform.Position.X, 2);
        Assert.Equal(40f + 40f * eased, _rig.Camera.FieldOfView, 2);
        var expectedRotation = Quaternion.Slerp(from.Transform.Rotation, to.Transform.Rotation, eased);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedRotation, _rig.Camera.Transform.Rotation)) > 0.9999f);
        Assert.Equal(progress < 1f, _rig.System.IsBlending);
    }

    [Fact]
    public void WithoutAVirtualCameraTheRealCameraStaysWhereTheGamePutsIt()
    {
        _rig.Camera.Transform.Position = new Vector3(3f, 4f, 5f);
        _rig.World.Step(3);
        Assert.Equal(new Vector3(3f, 4f, 5f), _rig.Camera.Transform.Position);

        var v = _rig.Add("v", new Vector3(9f, 9f, 9f));
        _rig.World.Step();
        v.GameObject.SetActive(false);
        // One step lets the system notice that no virtual camera is left; after that it must no
        // longer write to the real camera.
        _rig.World.Step();
        _rig.Camera.Transform.Position = new Vector3(-1f, 0f, 0f);
        _rig.World.Step(3);

        Assert.Equal(new Vector3(-1f, 0f, 0f), _rig.Camera.Transform.Position);
    }

    [Fact]
    public void ExtensionsRunAfterEachStageInStageOrderAndOnlyWhileEnabled()
    {
        var v = _rig.Add("v", Vector3.Zero);
        var journal = new List<string>();
        var first = v.GameObject.AddComponent<StageRecorder>();
        var off = v.GameObject.AddComponent<StageRecorder>();
        var second = v.GameObject.AddComponent<StageRecorder>();
        (first.Journal, first.Label) = (journal, "1:");
        (off.Journal, off.Label, off.Enabled) = (journal, "off:", false);
        (second.Journal, second.Label) = (journal, "2:");

        _rig.World.Step();

        // Both enabled recorders finish a stage before the next begins, in the order they were
        // added. The exact match also shows that one step runs the stages once.
        Assert.Equal(["1:Body", "2:Body", "1:Aim", "2:Aim", "1:Noise", "2:Noise", "1:Finalize", "2:Finalize"], journal);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 6f)]
    public void APinAtTheBodyStageKeepsTheCameraOffTheFollowedObjectsSidewaysMoves(bool pinned, float expectedX)
    {
        var runner = _rig.Target("runner", Vector3.Zero);
        var v = _rig.Add("v", Vector3.Zero);
        v.Follow = runner.Transform;
        v.FollowOffset = new Vector3(0f, 6f, -10f);
        v.LookAt = runner.Transform;
        v.GameObject.AddComponent<PinX>().Enabled = pinned;

        for (var i = 1; i <= 60; i++)
        {
            runner.Transform.Position = new Vector3(6f * MathF.Sin(i * 0.1f), 0f, i * 0.25f);
            _rig.World.Step();
        }
        // The last jump leads to simple numbers: the runner's place plus the offset is (6, 6, 10),
        // and the pin changes only x, to PinX's default of 1. The camera must arrive within the
        // one step, so following may not lag.
        runner.Transform.Position = new Vector3(6f, 0f, 20f);
        _rig.World.Step();

        var camera = _rig.Camera.Transform;
        Assert.Equal(expectedX, camera.Position.X, 3);
        Assert.Equal(6f, camera.Position.Y, 3);
        Assert.Equal(10f, camera.Position.Z, 3);
        // The aim is worked out from the pinned place, so the runner stays in the centre.
        Assert.Equal(0.5f, _rig.Camera.WorldToViewport(runner.Transform.Position).X, 3);
    }

    [Fact]
    public void TheOutgoingCameraKeepsItsPipelineWhileTheBlendLasts()
    {
        var runner = _rig.Target("runner", Vector3.Zero);
        var from = _rig.Add("from", Vector3.Zero);
        from.Follow = runner.Transform;
        from.GameObject.AddComponent<PinX>().X = 4f;
        _rig.World.Step();
        var to = _rig.Add("to", new Vector3(0f, 10f, 0f), priority: 20);
        // "from" is switched off as well as outranked, yet its follow and its pin must go on
        // working until the blend ends.
        from.GameObject.SetActive(false);

        for (var i = 1; i <= 60; i++)
        {
            runner.Transform.Position = new Vector3(-3f, 0f, i);
            _rig.World.Step();
        }

        // Sixty steps are one second and must be half of the blend, whose length is left at its
        // default here, so the expectation holds only while that default is 2 s. Had "from" frozen
        // at the switch, its share of z would come from 0 and not from 60.
        var half = Easing.Evaluate(_rig.System.BlendEase, 0.5f);
        var expected = Vector3.Lerp(new Vector3(4f, 0f, 60f), to.Transform.Position, half);
        Assert.True(Vector3.Distance(expected, _rig.Camera.Transform.Position) < 0.05f, $"camera at {_rig.Camera.Transform.Position}, expected {expected}");
    }
}
