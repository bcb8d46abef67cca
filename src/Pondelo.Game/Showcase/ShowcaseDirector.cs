/*
 * Keeps a demonstration scene in motion without player input. Startup triggers the first
 * animations, records where the bricks and the ball stand, then starts two endless routines: one
 * trades blows between fighter and boss, the other drops the wall, opens the door, fires the
 * confetti and puts everything back. The physics step rolls the ball while the bricks are loose,
 * and the frame step animates the two bars from game time. The nullable scene references may be
 * left unset, and their part of the show is then skipped.
 */
using System.Collections;
using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;

namespace Pondelo.Game.Showcase;

/// <summary>
/// Runs the showcase scene: every kind of thing the engine draws and moves, in one loop a few
/// seconds long, so a screenshot (or a look at the window) shows the whole toolbox at work.
/// </summary>
public class ShowcaseDirector : Behaviour
{
    public Animator? runner;
    public Animator? fighter;
    public Animator? boss;
    public Animator? faller;
    public Rigidbody[] bricks = [];
    public Rigidbody? ball;
    public Transform? doorLeft;
    public Transform? doorRight;
    public ParticleEffect[] confetti = [];
    public Image? progressFill;
    public Image? powerFill;
    public Text? counter;
    public TextLabel? popLabel;
    public AudioSource? sounds;
    public AudioClip? confettiSound;
    public AudioClip? punchSound;
    public float cycle = 8f;

    /// <summary>
    /// Rest pose of each brick, matched to bricks by index. Both arrays are sized once at startup,
    /// so bricks must not grow afterwards or ResetWall would index past their end.
    /// </summary>
    private Vector3[] _brickHome = [];
    private Quaternion[] _brickTurn = [];
    private Vector3 _ballHome;
    private int _blows;
    private int _count;

    protected override void OnBeforeFirstFrame()
    {
        runner?.SetTrigger("Run");
        fighter?.SetTrigger("ToAttack");
        boss?.SetTrigger("ToAttack");
        _brickHome = new Vector3[bricks.Length];
        _brickTurn = new Quaternion[bricks.Length];
        for (var i = 0; i < bricks.Length; i++)
        {
            _brickHome[i] = bricks[i].Transform.Position;
            _brickTurn[i] = bricks[i].Transform.Rotation;
        }
        // Without a ball the zero here goes unused, since both readers check the ball for null
        // first.
        _ballHome = ball?.Transform.Position ?? Vector3.Zero;
        StartRoutine(Fight());
        StartRoutine(Loop());
    }

    protected override void OnPhysicsStep()
    {
        // The ball rolls into the wall once the bricks are loose.
        if (ball is not null && bricks.Length > 0 && !bricks[0].IsKinematic)
        {
            // The first brick speaks for the whole wall, because Loop and ResetWall switch all
            // bricks together. At 7 units a second the 12 units take about 1.7 seconds.
            var p = ball.Transform.Position;
            if (p.X < _ballHome.X + 12f)
            {
                ball.MovePosition(p + new Vector3(7f * Time.DeltaTime, 0, 0));
            }
        }
    }

    protected override void OnFrame()
    {
        var t = (float)Time.GameTime;
        if (progressFill is not null)
        {
            // Swings between 0.05 and 0.95, so the bar is never quite empty or full.
            progressFill.FillAmount = 0.5f + 0.45f * MathF.Sin(t * 0.6f);
        }
        if (powerFill is not null)
        {
            // A four-second sawtooth: at t = 5 the product is 1.25 and the fill 0.25.
            powerFill.FillAmount = t * 0.25f % 1f;
        }
    }

    /// <summary>The button's click: a burst of confetti on both sides.</summary>
    public void Confetti_Btn()
    {
        foreach (var c in confetti)
        {
            c.Play();
        }
        sounds?.PlayOneShot(confettiSound);
    }

    private IEnumerator Fight()
    {
        while (true)
        {
            yield return Wait.Seconds(0.8f);
            _blows++;
            // Odd blows belong to the boss, even ones to the fighter. The rarer move is tested
            // first, so blow 12 is a Kick although it also divides by 4, and blow 15 an
            // Attack_Kick although it also divides by 3.
            var attacker = _blows % 2 == 0 ? fighter : boss;
            var trigger = _blows % 2 == 0
                ? (_blows % 6 == 0 ? "Kick" : _blows % 4 == 0 ? "LeftPunch" : "RightPunch")
                : (_blows % 5 == 0 ? "Attack_Kick" : _blows % 3 == 0 ? "Attack_Left" : "Attack_Right");
            attacker?.SetTrigger(trigger);
            yield return Wait.Seconds(0.3f);
            // Sound, flinch and count come 0.3 seconds after the swing starts, so that they meet
            // the blow rather than its wind-up.
            sounds?.PlayOneShot(punchSound);
            (attacker == fighter ? boss : fighter)?.SetTrigger("Hurt");
            PopCount();
        }
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait.Seconds(1.2f);
            foreach (var brick in bricks)
            {
                brick.IsKinematic = false;
            }
            faller?.SetTrigger("Fall");
            OpenDoor(true);
            yield return Wait.Seconds(1.0f);
            Confetti_Btn();
            // The other three waits add up to 3.2 seconds, so one round lasts cycle seconds: 1.2 +
            // 1 + 4.8 + 1 = 8 by default. Keep cycle above 3.2, or nothing is left for this wait.
            yield return Wait.Seconds(cycle - 3.2f);
            OpenDoor(false);
            faller?.Play("Idle", 0.3f);
            ResetWall();
            yield return Wait.Seconds(1f);
        }
    }

    private void OpenDoor(bool open)
    {
        doorLeft?.TweenRotation(new Vector3(0, open ? -100 : 0, 0), 0.7f).SetEase(Ease.Flash);
        doorRight?.TweenRotation(new Vector3(0, open ? 100 : 0, 0), 0.7f).SetEase(Ease.Flash);
    }

    private void ResetWall()
    {
        for (var i = 0; i < bricks.Length; i++)
        {
            // Going kinematic first takes the brick out of the simulation before it is moved, and
            // clearing both velocities keeps the last fall from carrying into the next one.
            bricks[i].IsKinematic = true;
            bricks[i].Velocity = Vector3.Zero;
            bricks[i].AngularVelocity = Vector3.Zero;
            bricks[i].Transform.Position = _brickHome[i];
            bricks[i].Transform.Rotation = _brickTurn[i];
        }
        if (ball is not null)
        {
            ball.Transform.Position = _ballHome;
        }
    }

    private void PopCount()
    {
        _count++;
        counter?.SetNumber(_count * 5);
        if (popLabel is null)
        {
            return;
        }
        popLabel.Text = "+1";
        var t = popLabel.Transform;
        // A rise still running would keep writing the height and fight the reset below.
        t.KillTweens();
        t.LocalPosition = new Vector3(0, 3.2f, 0);
        t.TweenLocalPositionY(4.4f, 0.6f).SetEase(Ease.OutCubic);
    }
}
