using static Pondelo.Game.Runner.PlayerManager;

namespace Pondelo.Game.Tests.Runner;

public class RunnerControlTests
{
    private const float Frame = 1f / 60f;

    // speed 600 at 60 frames a second: one screen width of drag moves the runner 10 units.
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(-0.3f, -3f)]
    [InlineData(2f, 7.5f)]
    [InlineData(-2f, -7.5f)]
    public void ADragSteersByThePointerTravelWithinTheTrack(float dx, float expectedX)
    {
        using var rig = new RunnerRig(new(0.25f));
        rig.Player.myPCS = PlayerControllerState.Movement;
        rig.Host.PointerMove(0.1f, 0.5f);
        rig.Host.PointerDown(0.5f, 0.5f);
        rig.Host.Step();
        // Where the pointer was before it went down does not count.
        Assert.Equal(0f, rig.Runner.Position.X);

        rig.Host.Drag(dx, seconds: 0.5f);

        Assert.Equal(expectedX, rig.Runner.Position.X, 3);
        Assert.Equal(15f * 31 * Frame, rig.Runner.Position.Z, 3);
    }

    [Fact]
    public void AHeldStateFiresItsTriggerOnce()
    {
        using var rig = new RunnerRig(new(0.25f));
        rig.Player.myPAS = PlayerAnimationState.ToAttack;
        rig.Host.Step(2);
        Assert.Equal("Fight", rig.Animator.CurrentState);

        rig.Player.myPAS = PlayerAnimationState.Hurt;
        rig.Host.Step(2);
        Assert.Equal("Hurt", rig.Animator.CurrentState);

        // The hurt clip ends back in the fighting pose, and the unchanged state does not replay it.
        Assert.True(rig.Host.StepUntil(() => rig.Animator.CurrentState == "Fight", maxSeconds: 3f));
        rig.Host.Step(1f);
        Assert.Equal("Fight", rig.Animator.CurrentState);
    }

    [Theory]
    [InlineData(PlayerAnimationState.Running, "Run")]
    [InlineData(PlayerAnimationState.Dead, "Fall")]
    [InlineData(PlayerAnimationState.Attack_right, "RightPunch")]
    [InlineData(PlayerAnimationState.Win, "Win")]
    public void EachStateShowsItsAnimatorPose(PlayerAnimationState state, string pose)
    {
        using var rig = new RunnerRig(new(0.25f));

        rig.Player.myPAS = state;
        rig.Host.Step(2);

        Assert.Equal(pose, rig.Animator.CurrentState);
    }
}
