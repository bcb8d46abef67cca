/*
 * Runs the fixture's three-state graph in a stepped world to pin down how the animator takes
 * triggers, blends poses, fires clip events and follows time scale. A trigger is set between steps
 * and its effect is read after the next ones, through CurrentState, StateTime, the arm's angle and
 * the listener's calls. The expected numbers rest on 60 steps to the second and on the clip
 * lengths, blend times and event times in AnimationFixture.GraphJson, so the two must change
 * together.
 */
using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Tests.Animation;

public class AnimatorTests
{
    [Theory]
    [InlineData("", "Run", "Run")]
    [InlineData("", "Punch", "Punch")]
    [InlineData("Run", "Idle", "Idle")]
    [InlineData("Run", "Punch", "Run")] // only "Idle" has a way to "Punch"
    [InlineData("", "Nope", "Idle")]
    public void ATriggerTakesTheTransitionOfTheCurrentStateOrOfAny(string before, string trigger, string expected)
    {
        using var world = AnimationFixture.Open();
        world.Step();
        if (before.Length > 0)
        {
            world.Animator().SetTrigger(before);
            world.Step(3);
        }

        world.Animator().SetTrigger(trigger);
        world.Step();

        // One step is far shorter than the 0.2 s blend into "Run", so CurrentState has to name the
        // destination as soon as the blend starts.
        Assert.Equal(expected, world.Animator().CurrentState);
    }

    [Fact]
    public void AnUnknownTriggerChangesNothing()
    {
        using var world = AnimationFixture.Open();
        world.Animator().SetTrigger("Run");
        world.Step(20);
        // After 20 steps, about 0.33 s, the blend of 0.2 s is over and the 0.5 s loop has not
        // wrapped, so one more step should add exactly one frame to the time and nothing to the
        // angle.
        var (time, angle) = (world.Animator().StateTime, world.ArmAngle());

        world.Animator().SetTrigger("NoSuchTrigger");
        world.Step();

        Assert.Equal("Run", world.Animator().CurrentState);
        Assert.Equal(time + TestWorld.Frame, world.Animator().StateTime, 4);
        Assert.Equal(angle, world.ArmAngle(), 3);
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level != LogLevel.Info && l.Text.Contains("NoSuchTrigger"));
    }

    [Fact]
    public void ATransitionBlendsTheOldPoseIntoTheNewOverItsBlendTime()
    {
        using var world = AnimationFixture.Open();
        world.Step(2);
        Assert.Equal(0f, world.ArmAngle(), 2);

        world.Animator().SetTrigger("Run"); // 0.2 s from the arm down to the arm out at 90 degrees
        world.Step(1);
        var first = world.ArmAngle();
        world.Step(5);
        var half = world.ArmAngle();
        // The blend lasts 12 steps: the readings fall after step 1, after step 6 at half time, and
        // after step 15 when it has ended.
        world.Step(9);

        Assert.InRange(first, 0.5f, 10f);
        Assert.Equal(45f, half, 1); // an eased blend passes the middle at half time
        Assert.Equal(90f, world.ArmAngle(), 2);
        Assert.False(world.Animator().IsInTransition);
    }

    /// <summary>
    /// An event fires on the first frame at or past its time: 0.31 s is 18.6 frames, hence 19, and
    /// 0.12 s is 7.2 frames, hence 8, then again every 30 frames as the 0.5 s loop repeats.
    /// "Missing" is passed more than once in 80 frames, yet a single warning is expected.
    /// </summary>
    [Theory]
    [InlineData("Punch", 40, "Hit@19", 0)] // once, then the clip's exit leads back to "Idle"
    [InlineData("Run", 80, "Step@8 Step@38 Step@68", 1)] // every pass of a loop; "Missing" warns once
    public void AClipEventCallsItsMethodOncePerPassInTheFrameItsTimeIsPassed(string trigger, int frames, string expected, int warnings)
    {
        using var world = AnimationFixture.Open();
        world.Step();
        var start = world.Runtime.Time.FrameCount;

        world.Animator().SetTrigger(trigger);
        world.Step(frames);

        var calls = string.Join(" ", world.Listener().Calls.Select(c => $"{c.Method}@{c.Frame - start}"));
        Assert.Equal(expected, calls);
        Assert.Equal(warnings, world.Runtime.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("'Missing'")));
        Assert.Equal(trigger == "Punch" ? "Idle" : "Run", world.Animator().CurrentState);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheAnimatorAndItsEventsAndExits()
    {
        using var world = AnimationFixture.Open();
        world.Step();
        world.Animator().SetTrigger("Punch");
        // Nine steps are 0.15 s, which leaves both the "Hit" at 0.31 s and the exit at 0.5 s still
        // to come, so the freeze has something to hold back.
        world.Step(9);
        var (time, angle) = (world.Animator().StateTime, world.ArmAngle());

        world.Runtime.Time.TimeScale = 0f;
        world.Step(120);

        Assert.Equal(("Punch", time), (world.Animator().CurrentState, world.Animator().StateTime));
        Assert.Equal(angle, world.ArmAngle(), 4);
        Assert.Empty(world.Listener().Calls);

        world.Runtime.Time.TimeScale = 1f;
        world.Step(60);

        Assert.Equal("Idle", world.Animator().CurrentState);
        Assert.Single(world.Listener().Calls);
    }
}
