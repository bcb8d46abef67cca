/*
 * Drives level 1 in a headless host through pause and resume, and checks what the wait between the
 * two does to the panels, the time scale and the runner. Each test takes its own host from
 * StartRunning, which leaves the runner in the Movement state, then pauses before it resumes. The
 * wait is bracketed rather than measured: the game must still be frozen 1.9 s after the resume
 * press and running by 2.1 s.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Hud;

/// <summary>Resuming a paused level on level 1: the game stays frozen under the loading panel until it lifts.</summary>
public class ResumeTests
{
    [Fact]
    public void TheGameStaysFrozenUnderTheLoadingPanelAndRunsFromTheMomentItLifts()
    {
        using var host = StartRunning();
        var flow = host.Get<Game_Manager_KOV_Games>();
        var runner = host.Get<PlayerManager>().Transform;

        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Puase_Pannel_On));
        // Read after the pause press, so any movement up to the freeze is already in it and the
        // later check can ask for exact equality.
        var z = runner.Position.Z;
        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Puase_Pannel_oFF));
        host.Step(1.9f);

        Assert.True(flow.Loading_Pannel.ActiveSelf && flow.Level_Pause_Pannel.ActiveSelf);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.Equal(z, runner.Position.Z);

        // The wait runs out here, 2.1 s in, although the time scale was 0 throughout, so it cannot
        // be counted in scaled game time.
        host.Step(0.2f);
        Assert.False(flow.Loading_Pannel.ActiveSelf || flow.Level_Pause_Pannel.ActiveSelf);
        Assert.True(flow.GamePlay_Pannel.ActiveSelf);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        var lifted = runner.Position.Z;
        host.Step(0.5f);
        Assert.True(runner.Position.Z > lifted, "the run goes on once the panel has lifted");
    }

    [Fact]
    public void APauseDuringTheWaitHoldsAndALaterResumeStillWorks()
    {
        using var host = StartRunning();
        var flow = host.Get<Game_Manager_KOV_Games>();
        var runner = host.Get<PlayerManager>().Transform;

        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Puase_Pannel_On));
        var z = runner.Position.Z;
        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Puase_Pannel_oFF));
        host.Step(1f);
        host.SetWindow(focused: false);
        // One second of the wait had passed, so these three would carry it well beyond its end;
        // the panels and time scale below show that it no longer lifts the pause.
        host.Step(3f);
        host.SetWindow(focused: true);
        host.Step();

        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.False(flow.Loading_Pannel.ActiveSelf);
        Assert.False(flow.GamePlay_Pannel.ActiveSelf);
        Assert.Equal(z, runner.Position.Z);

        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Puase_Pannel_oFF));
        host.Step(2.1f);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.True(flow.GamePlay_Pannel.ActiveSelf);
    }

    [Fact]
    public void ASecondResumePressDuringTheWaitDoesNotStretchIt()
    {
        using var host = StartRunning();
        var flow = host.Get<Game_Manager_KOV_Games>();

        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Puase_Pannel_On));
        // Calls the handler directly, as the second call below comes while the loading panel is
        // up. A wait restarted at 1.5 s would end near 3.5 s, while the check comes at 1.5 + 0.6 =
        // 2.1 s.
        flow.Puase_Pannel_oFF();
        host.Step(1.5f);
        flow.Puase_Pannel_oFF();
        host.Step(0.6f);

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.False(flow.Loading_Pannel.ActiveSelf);
    }

    private static HeadlessHost StartRunning()
    {
        var host = GameHost.Start("1");
        host.Step();
        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Tap_Play));
        host.Step(1f);
        Assert.Equal(PlayerManager.PlayerControllerState.Movement, host.Get<PlayerManager>().myPCS);
        return host;
    }
}
