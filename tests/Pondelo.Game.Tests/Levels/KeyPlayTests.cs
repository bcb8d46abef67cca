/*
 * Drives level 1 through key, pad and stick input and checks that starting, steering, pausing,
 * punching and retrying give the results the pointer gives. Hold turns an input name from the test
 * data into a host call, Press makes a one-frame tap of it, and StartLevel brings the level to the
 * start panel or into the run. Clicks counts the button sound, which shows whether an input went
 * through a button. The fight and failure tests let a bot play up to the moment of interest, then
 * detach it before pressing keys.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Input;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using static Pondelo.Game.Runner.PlayerManager;

namespace Pondelo.Game.Tests.Levels;

/// <summary>Level 1 played with the keys and a gamepad: the same paths the pointer takes.</summary>
public class KeyPlayTests
{
    /// <summary>Holds (true) or lets go of an input by name: a key, "Pad…" a pad button, "Stick…" the left stick.</summary>
    private static void Hold(HeadlessHost host, string input, bool down)
    {
        // The order matters: the stick names are matched whole, then the "Pad" prefix, and the
        // rest are keys. "PadDpadRight" becomes the pad button DpadRight, while "P" lacks the full
        // prefix and stays a key. A name that is in neither enum throws from Enum.Parse.
        switch (input)
        {
            case "StickRight":
                host.Stick(down ? 1f : 0f, 0f);
                break;
            case "StickHalfLeft":
                // Half a push to the left with a slight vertical tilt, which must not alter the
                // sideways speed.
                host.Stick(down ? -0.5f : 0f, 0.1f);
                break;
            case var pad when pad.StartsWith("Pad", StringComparison.Ordinal):
                var button = Enum.Parse<PadButton>(pad[3..]);
                if (down)
                {
                    host.PadDown(button);
                }
                else
                {
                    host.PadUp(button);
                }
                break;
            default:
                var key = Enum.Parse<Key>(input);
                if (down)
                {
                    host.KeyDown(key);
                }
                else
                {
                    host.KeyUp(key);
                }
                break;
        }
    }

    /// <summary>Taps an input down and up before the next frame and runs that frame.</summary>
    private static void Press(HeadlessHost host, string input)
    {
        Hold(host, input, true);
        // The input is already up again when the frame runs, so the game must act on the press
        // having happened and not on the input being down.
        Hold(host, input, false);
        host.Step();
    }

    /// <summary>
    /// Pass null to stay at the start panel; otherwise the named input starts the run and the
    /// Movement state is checked. The caller disposes the host.
    /// </summary>
    private static HeadlessHost StartLevel(string? startWith = "Space")
    {
        var host = GameHost.Start("1");
        host.Step(2);
        if (startWith is not null)
        {
            Press(host, startWith);
            Assert.Equal(PlayerControllerState.Movement, host.Get<PlayerManager>().myPCS);
        }
        return host;
    }

    /// <summary>
    /// Picks out plays by the path of the click sound's object, so other sounds do not count. The
    /// number runs from the start of the host, so a run begun through StartLevel already has its
    /// start click in it.
    /// </summary>
    private static int Clicks(HeadlessHost host)
    {
        var click = host.Get<Game_Manager_KOV_Games>().Click_sound.GameObject.Path;
        return host.Audio.Plays.Count(p => p.Source == click);
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("PadA")]
    public void SpaceEnterOrPadAStartsTheRunAtTheStartPanelAsATapDoes(string input)
    {
        using var host = StartLevel(startWith: null);
        Assert.Equal(PlayerControllerState.None, host.Get<PlayerManager>().myPCS);

        Press(host, input);

        var flow = host.Get<Game_Manager_KOV_Games>();
        Assert.Equal(PlayerControllerState.Movement, host.Get<PlayerManager>().myPCS);
        Assert.Equal(PlayerAnimationState.Running, host.Get<PlayerManager>().myPAS);
        Assert.True(flow.GamePlay_Pannel.ActiveSelf);
        Assert.False(host.Get<InGame>().tapStartPanel.ActiveSelf);
        Assert.Equal(1, Clicks(host));
    }

    [Fact]
    public void AClickQuickerThanAFrameStartsTheRun()
    {
        using var host = StartLevel(startWith: null);

        host.Click(0.5f, 0.45f);
        host.Step(2);

        Assert.Equal(PlayerControllerState.Movement, host.Get<PlayerManager>().myPCS);
    }

    // 16 units a second of game time, full push; half a stick goes half as fast.
    [Theory]
    [InlineData("Right", 4f)]
    [InlineData("D", 4f)]
    [InlineData("PadDpadRight", 4f)]
    [InlineData("StickRight", 4f)]
    [InlineData("Left", -4f)]
    [InlineData("A", -4f)]
    [InlineData("PadDpadLeft", -4f)]
    [InlineData("StickHalfLeft", -2f)]
    public void HeldKeysAndTheStickSteerAtASteadySpeedClampedToTheTrackWithoutPressingTheLevelsButtons(string input, float quarterSecond)
    {
        using var host = StartLevel();
        var runner = host.Get<PlayerManager>().Transform;
        var clicks = Clicks(host);
        var from = runner.Position.X;

        Hold(host, input, true);
        // A quarter of a second at 16 units a second is 4 units, and at half push 2, which the
        // test data gives with its sign.
        host.Step(0.25f);
        Assert.Equal(from + quarterSecond, runner.Position.X, 3);
        // Two more seconds are worth 32 units at full push and 16 at half, more than the 15
        // between -7.5 and 7.5, so even the slow case reaches the edge.
        host.Step(2f);
        Assert.Equal(MathF.Sign(quarterSecond) * 7.5f, runner.Position.X, 4);
        Hold(host, input, false);
        host.Step(0.25f);

        // Letting go must leave the runner at the edge, with no drift and no return to the middle.
        Assert.Equal(MathF.Sign(quarterSecond) * 7.5f, runner.Position.X, 4);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Equal(clicks, Clicks(host));
        // No focus ring means the direction keys went to steering and did not move a selection
        // among the buttons.
        Assert.Null(host.Runtime.Ui.FocusRing);
    }

    /// <summary>
    /// The last two rows pause with one input and resume with another, so the resume does not
    /// depend on which one paused.
    /// </summary>
    [Theory]
    [InlineData("Escape", "Escape")]
    [InlineData("P", "P")]
    [InlineData("PadStart", "PadStart")]
    [InlineData("Escape", "P")]
    [InlineData("PadStart", "PadB")]
    public void TheKeysPauseAndResumeThroughThePauseAndResumeButtons(string pause, string resume)
    {
        using var host = StartLevel();
        var flow = host.Get<Game_Manager_KOV_Games>();
        host.Step(0.5f);

        Press(host, pause);
        var z = host.Get<PlayerManager>().Transform.Position.Z;
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.False(flow.GamePlay_Pannel.ActiveSelf);
        host.Step(1f);
        Press(host, "Right"); // steering keys do nothing on the pause panel
        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.Equal(z, host.Get<PlayerManager>().Transform.Position.Z, 3);

        Press(host, resume);
        Assert.Equal(0f, host.Runtime.Time.TimeScale); // frozen until the loading panel lifts
        Assert.True(flow.Loading_Pannel.ActiveSelf);
        // Sent while the wait is running. If it reached a button, the click count at the end would
        // be 4 instead of 3.
        Press(host, resume); // under the loading panel the keys reach nothing
        host.Step(2.1f);

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.False(flow.Loading_Pannel.ActiveSelf);
        Assert.False(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.True(flow.GamePlay_Pannel.ActiveSelf);
        Assert.Equal(3, Clicks(host)); // start, pause, one resume
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void InTheFightTheKeysPunchUnderTheRulesOfATap()
    {
        using var host = GameHost.Start("1");
        host.PointerScript = new LevelBot(steer: true);
        Assert.True(host.StepUntil(() => host.Get<PlayerManager>().myPCS == PlayerControllerState.Stationary, 60f));
        // The bot has brought the runner to the fight; from here only the test's own input may
        // act. The pointer is lifted as well, since the bot may have left it down.
        host.PointerScript = null;
        host.PointerUp();
        var controller = host.Get<PlayerManager>().playerController;
        // Both are needed before a punch is tried: the fighting panel is up, and the runner has
        // finished moving to its place.
        Assert.True(host.StepUntil(() => host.Get<InGame>().fightingPanel.ActiveSelf && controller.doneMovingToPoint, 5f));

        PunchWhenReady(host, "Space");
        Assert.Equal(PlayerAnimationState.Attack_right, host.Get<PlayerManager>().myPAS);
        Assert.Equal(1, controller.PunchesCount);
        Press(host, "Enter"); // the blow is on its way: ignored, as a tap would be
        Assert.Equal(1, controller.PunchesCount);

        PunchWhenReady(host, "PadA");
        Assert.Equal(PlayerAnimationState.Attack_Left, host.Get<PlayerManager>().myPAS);
        // The count goes back to 0 with the left blow, so it tells which side comes next and is
        // not a running total: right takes it from 0 to 1, left from 1 to 0.
        Assert.Equal(0, controller.PunchesCount);
    }

    [Fact]
    public void TheFailurePanelTakesEnterOnItsRetryButton()
    {
        using var host = GameHost.Start("1");
        // Without steering the run is expected to be lost, which is the way this test gets to the
        // failure panel.
        host.PointerScript = new LevelBot(steer: false);
        Assert.True(host.StepUntil(() => host.Get<UIManager>().levelfailObj.ActiveSelf, 90f));
        host.PointerScript = null;
        host.PointerUp();
        host.Step(1f); // the card has come in
        // Kept so that the check after the retry can tell a freshly loaded level from the old one
        // with its panel merely hidden.
        var failed = host.Get<UIManager>();

        Press(host, "Enter");
        host.Step(2);

        // The level starts again, as a click on RETRY has it.
        Assert.NotSame(failed, host.Get<UIManager>());
        Assert.Equal("1", host.Scene.Name);
        Assert.False(host.Get<UIManager>().levelfailObj.ActiveSelf);
        Assert.Equal(PlayerControllerState.None, host.Get<PlayerManager>().myPCS);
    }

    // The boss steps first in a frame: a strike of its own due in that frame wins, and the press is ignored.
    private static void PunchWhenReady(HeadlessHost host, string input)
    {
        var controller = host.Get<PlayerManager>().playerController;
        // Success is a change in the count and not a rise, because a left blow lowers it from 1 to
        // 0.
        var before = controller.PunchesCount;
        // Each try waits up to 3 s for an opening and presses once. The loop ends as soon as a
        // punch registers, so one call throws one blow; after five ignored presses the check below
        // fails.
        for (var tries = 0; tries < 5 && controller.PunchesCount == before; tries++)
        {
            Assert.True(host.StepUntil(() => !controller.StopFighting(), 3f));
            Press(host, input);
        }
        Assert.NotEqual(before, controller.PunchesCount);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void TheSameDragMovesTheRunnerAsFarAtThirtyFramesASecondAsAtSixty(int fps)
    {
        // Takes any synchronization context off this thread before the host is built, so that
        // later continuations are not posted to it.
        SynchronizationContext.SetSynchronizationContext(null);
        // Built here directly because the frame time is what varies: 1/60 s or 1/30 s.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ComponentAssemblies = [typeof(GameEssentials).Assembly],
            FrameTime = 1f / fps,
        });
        host.Open("1");
        host.Step(2);
        host.Tap(0.5f, 0.45f);
        Assert.Equal(PlayerControllerState.Movement, host.Get<PlayerManager>().myPCS);
        var runner = host.Get<PlayerManager>().Transform;
        host.PointerDown(0.4f, 0.3f);
        // Runs a frame with the pointer already down, so the touch itself is dealt with before the
        // starting position is read.
        host.Step();
        var from = runner.Position.X;

        // Half a second is 30 frames at 60 a second but only 15 at 30. The runner must follow the
        // pointer's whole travel, so each of the fewer frames has to move it twice as far.
        host.Drag(0.2f, seconds: 0.5f);

        // A fifth of a screen at steering speed 900 and one 60 fps frame's step: 3 units.
        Assert.Equal(from + 3f, runner.Position.X, 3);
    }
}
