/*
 * Checks what losing the focus or minimising does to level 1 before the run, during it and during
 * the wait after RESUME. Tests that need a run get it from StartRun, then change the window state
 * with SetWindow and step the host so that the game can react. Pausing the level and silencing the
 * audio are separate effects: mid-run either way of leaving brings up the pause panel, but only
 * minimising pauses the audio.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.UI;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using Pondelo.Game.Tests.Menus;

namespace Pondelo.Game.Tests.Hud;

/// <summary>Leaving the window mid-run: the level pauses as if the pause button was pressed, and waits for RESUME.</summary>
public class WindowPauseTests
{
    [Theory]
    [InlineData(false, false)] // another window took the focus
    [InlineData(false, true)] // minimised
    [InlineData(true, true)] // minimised without losing the focus (some desktops)
    public void LeavingTheWindowMidRunPausesAndComingBackWaitsForResume(bool focused, bool minimised)
    {
        using var host = StartRun();
        var flow = host.Get<Game_Manager_KOV_Games>();
        var runner = host.Get<PlayerManager>().Transform;

        host.SetWindow(focused, minimised);
        host.Step();

        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.False(flow.GamePlay_Pannel.ActiveSelf);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        // With only the focus lost the level is paused but the audio is not, so the expected value
        // is the minimised flag itself.
        Assert.Equal(minimised, host.Audio.Paused);

        host.SetWindow(focused: true);
        // Taken while the level is paused, so three seconds with the window back must leave it
        // exactly equal.
        var at = runner.Position;
        host.Step(3f);
        Assert.False(host.Audio.Paused);
        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.Equal(at, runner.Position);

        MenuWorld.Press(host, Resume(flow));
        // Long enough for the resume wait of about two seconds and then some two seconds of
        // running, in which the runner must gain more than 10 units.
        host.Step(4f);
        Assert.False(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.True(flow.GamePlay_Pannel.ActiveSelf);
        Assert.True(runner.Position.Z > at.Z + 10f, "the run did not go on after RESUME");
    }

    [Fact]
    public void BeforeTheRunLeavingChangesNothingButTheMusicWhileMinimised()
    {
        using var host = GameHost.Start("1");
        host.Step(0.6f);
        var flow = host.Get<Game_Manager_KOV_Games>();

        host.SetWindow(focused: false, minimised: true);
        host.Step(1f);
        Assert.True(host.Audio.Paused);
        host.SetWindow(focused: true);
        host.Step();

        Assert.False(host.Audio.Paused);
        Assert.False(flow.Level_Pause_Pannel.ActiveSelf);
        // The time scale is still 1 because there was no run to pause, so the start panel needs no
        // RESUME after the window returns.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void LeftWhileTheResumeWaitRunsTheGameStaysPausedWithoutRunningAFrame()
    {
        using var host = StartRun();
        var flow = host.Get<Game_Manager_KOV_Games>();
        MenuWorld.Press(host, PauseButton(flow));
        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        MenuWorld.Press(host, Resume(flow));
        // The resume press has only begun the wait, so this is still the position the runner was
        // frozen at.
        var z = host.Get<PlayerManager>().Transform.Position.Z;

        host.SetWindow(focused: false);
        // Steps until the loading panel is down, for at most 5 s; the three seconds after it would
        // show any movement if time had been let go.
        host.StepUntil(() => !flow.Loading_Pannel.ActiveSelf, 5f);
        host.Step(3f);

        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.Equal(z, host.Get<PlayerManager>().Transform.Position.Z);
    }

    /// <summary>
    /// The caller owns the returned host and disposes it. The check inside makes a start that did
    /// not take fail here and not as a puzzling pause failure later.
    /// </summary>
    private static HeadlessHost StartRun()
    {
        var host = GameHost.Start("1");
        host.Step(0.6f);
        host.Tap();
        host.Step(1f);
        Assert.True(host.Get<Game_Manager_KOV_Games>().GamePlay_Pannel.ActiveInHierarchy, "the run did not start");
        return host;
    }

    private static Engine.Scenes.GameObject Resume(Game_Manager_KOV_Games flow) => ButtonNamed(flow.Level_Pause_Pannel, "Resume");

    private static Engine.Scenes.GameObject PauseButton(Game_Manager_KOV_Games flow) => ButtonNamed(flow.GamePlay_Pannel, "Pause");

    /// <summary>
    /// Inactive buttons are searched too, so a button is found whether or not its panel is shown.
    /// Single throws if the panel holds no button of that name or more than one.
    /// </summary>
    private static Engine.Scenes.GameObject ButtonNamed(Engine.Scenes.GameObject panel, string name)
    {
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.GameObject.Name == name).GameObject;
    }
}
