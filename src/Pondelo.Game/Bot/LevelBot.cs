using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Input;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Bot;

/// <summary>
/// Plays a level through the pointer as a player would: taps the start panel, drags into the lane
/// that pays best ahead (or holds still when told not to steer), then taps a moment after each
/// chance to throw a blow. Its <see cref="BotLimits"/> say what it may see and how fast it may
/// act. Headless tests, the bench and the window all use it.
/// </summary>
public sealed class LevelBot : IPointerScript
{
    private const float Lane = 0.2f;
    private readonly BotSight _sight;
    private readonly LaneChoice _lanes = new();
    // Its own seed: the game's random numbers stay the game's.
    private readonly Random _hand = new(7);
    private Stage _stage;
    private float _clock;
    private float _ready;
    private float _tapDelay;
    private float _pointerX = 0.5f;
    private float _steered;
    private bool _wasHeld;
    private bool _tapFrame;
    private bool _mapped;

    public LevelBot(bool steer = true, BotLimits? limits = null)
    {
        Steer = steer;
        Limits = limits ?? BotLimits.Perfect;
        _sight = new BotSight(Limits.CameraOnly);
        _tapDelay = NextTapDelay();
    }

    /// <summary>Whether the run chases its own colour; a bot that does not runs straight down the middle.</summary>
    public bool Steer { get; }

    /// <summary>What the bot may see and how fast it may act.</summary>
    public BotLimits Limits { get; }

    /// <summary>Blows thrown in the fight.</summary>
    public int Taps { get; private set; }

    /// <summary>True once the fight is over, won or lost (or the run ended on the track).</summary>
    public bool Done => _stage == Stage.Done;

    /// <summary>The runner's health when the fight opened (0 before).</summary>
    public float FightHealth { get; private set; }

    /// <summary>The runner's health when the boss fell, as a share of <see cref="FightHealth"/>; 0 for a lost level.</summary>
    public float Spare { get; private set; }

    /// <summary>True once the boss fell with the runner standing.</summary>
    public bool Won { get; private set; }

    public void Next(GameRuntime runtime, out bool held, out Vector2 viewport)
    {
        var dt = runtime.Time.UnscaledDeltaTime;
        _clock += dt;
        held = false;
        viewport = new Vector2(_pointerX, Lane);
        var runner = PlayerManager.instance;
        if (runner is not { IsAlive: true })
        {
            return;
        }
        switch (_stage)
        {
            case Stage.Start:
                if (!_mapped)
                {
                    _sight.Read(runtime.Scenes.Active);
                    _mapped = true;
                }
                // A short look at the start panel, then one tap.
                if (_clock > 0.5f)
                {
                    held = !_tapFrame;
                    if (_tapFrame)
                    {
                        _stage = Stage.Run;
                        _lanes.Reset();
                    }
                    _tapFrame = true;
                    viewport = new Vector2(0.5f, 0.5f);
                }
                return;
            case Stage.Run:
                if (runner.myPCS != PlayerManager.PlayerControllerState.Movement)
                {
                    _stage = runner.myPAS == PlayerManager.PlayerAnimationState.Dead ? Stage.Done : Stage.Fight;
                    _wasHeld = false;
                    return;
                }
                Drag(runtime, runner, dt, out held);
                viewport = new Vector2(_pointerX, Lane);
                return;
            case Stage.Fight:
                Fight(runner, dt, out held);
                viewport = new Vector2(0.5f, 0.5f);
                return;
            default:
                return;
        }
    }

    private void Drag(GameRuntime runtime, PlayerManager runner, float dt, out bool held)
    {
        var rainbow = GameMaster.instance is { } gm && gm.uiManager.inGame.powerUpFilled;
        _sight.Observe(runtime, runner, rainbow, _clock, _steered);
        var seen = _sight.AsOf(_clock - Limits.ReactionDelay);
        // Where the runner is now, from the old look: it runs on at its speed, and the bot's own
        // drags since then moved it as far as they did.
        var at = seen.At;
        var age = _clock - seen.Time;
        at.X = Math.Clamp(at.X + _steered - seen.Steered, -7.5f, 7.5f);
        at.Z += seen.Speed * age;
        var goal = Steer ? _lanes.Best(_sight, seen, at) : at.X;
        var perFrame = runner.playerController.speed / 60f;
        var step = Math.Clamp(goal - at.X, -0.6f, 0.6f) / MathF.Max(perFrame, 1f);
        var most = Limits.PointerSpeed * dt;
        var next = _pointerX + Math.Clamp(step, -most, most);
        if (next is < 0.02f or > 0.98f || (!_wasHeld && MathF.Abs(_pointerX - 0.5f) > 1e-4f))
        {
            // Out of room: lift the finger and bring it back to the middle, as fast as a hand goes.
            held = false;
            _wasHeld = false;
            _pointerX = MoveTowards(_pointerX, 0.5f, most);
            return;
        }
        held = true;
        if (_wasHeld)
        {
            // The runner follows the finger's travel while it stays down; a fresh touch moves nothing.
            _steered += (next - _pointerX) * runner.playerController.speed / 60f * runtime.Time.TimeScale;
        }
        else
        {
            next = _pointerX;
        }
        _wasHeld = true;
        _pointerX = next;
    }

    private void Fight(PlayerManager runner, float dt, out bool held)
    {
        held = false;
        var boss = Boss.instance;
        if (FightHealth == 0f)
        {
            FightHealth = runner.myHealth;
        }
        if (boss.myHealth <= 0 || runner.myPAS == PlayerManager.PlayerAnimationState.Dead)
        {
            Won = boss.myHealth <= 0 && runner.myPAS != PlayerManager.PlayerAnimationState.Dead;
            Spare = Won && FightHealth > 0f ? runner.myHealth / FightHealth : 0f;
            _stage = Stage.Done;
            return;
        }
        if (_tapFrame)
        {
            _tapFrame = false;
            return;
        }
        var canHit = runner.playerController.doneMovingToPoint && !runner.playerController.StopFighting();
        _ready = canHit ? _ready + dt : 0f;
        if (canHit && _ready >= _tapDelay)
        {
            held = true;
            _tapFrame = true;
            _ready = 0f;
            _tapDelay = NextTapDelay();
            Taps++;
        }
    }

    private float NextTapDelay() =>
        Limits.TapDelayMin + (Limits.TapDelayMax - Limits.TapDelayMin) * (float)_hand.NextDouble();

    private static float MoveTowards(float from, float to, float most) =>
        MathF.Abs(to - from) <= most ? to : from + MathF.Sign(to - from) * most;

    private enum Stage
    {
        Start,
        Run,
        Fight,
        Done,
    }
}
