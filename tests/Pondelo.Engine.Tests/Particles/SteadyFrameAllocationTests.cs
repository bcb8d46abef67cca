/*
 * Guards against garbage in the frame loop: with a looping effect for each preset and a damped,
 * noisy camera following a moving object, stepping the world must allocate no managed memory. Run
 * drives both the warm-up and the measured stretch, so both do the same work.
 */
using System.Numerics;
using Pondelo.Engine.Cameras;
using Pondelo.Engine.Particles;

namespace Pondelo.Engine.Tests.Particles;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void PlayingEffectsAndAFollowingCameraAllocateNothingPerFrame()
    {
        using var world = new TestWorld().Open("Empty");
        var camera = world.Create("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        var runner = world.Create("runner");
        var follow = world.Create("follow").AddComponent<VirtualCamera>();
        (follow.Follow, follow.LookAt, follow.FollowDamping, follow.NoiseAmplitude) = (runner.Transform, runner.Transform, 0.3f, 0.1f);
        follow.FollowOffset = new Vector3(0f, 6f, -10f);
        foreach (var preset in TestPresets.Names)
        {
            var effect = world.Create(preset, runner.Transform).AddComponent<ParticleEffect>();
            effect.Preset = preset;
            // Looping with a short cycle makes bursts recur throughout the measured frames, so
            // emission is measured as well as movement.
            effect.Loop = true;
            effect.Duration = 0.3f;
            effect.Play();
        }

        // Warm up: reach steady counts and let the runtime finish its first-use work.
        Run(world, runner, 120);
        // This counter covers the current thread only, so other threads' allocations don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(world, runner, 600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void Run(TestWorld world, Pondelo.Engine.Scenes.GameObject runner, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Moving the runner each frame keeps the camera and the attached effects busy.
            runner.Transform.Position += new Vector3(0f, 0f, 0.25f);
            world.Step();
        }
    }
}
