using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Input;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Bot;

/// <summary>
/// Plays a level through the pointer as a player would: taps the start panel, drags towards the
/// nearest partner of the runner's own colour (or holds still when told not to steer), then taps
/// a moment after each chance to throw a blow. Headless tests and the window both use it.
/// </summary>
public sealed class LevelBot : IPointerScript
{
    private const float Lane = 0.2f;
    private readonly List<Enemy> _partners = new();
    private Stage _stage;
    private float _clock;
    private float _ready;
    private float _pointerX = 0.5f;
    private bool _tapFrame;

    public LevelBot(bool steer = true, float tapDelay = 0.15f)
    {
        Steer = steer;
        TapDelay = tapDelay;
    }

    /// <summary>Whether the run chases its own colour; a bot that does not runs straight down the middle.</summary>
    public bool Steer { get; }

    /// <summary>How long after a chance to hit the bot taps.</summary>
    public float TapDelay { get; }

    /// <summary>Blows thrown in the fight.</summary>
    public int Taps { get; private set; }

    /// <summary>True once the fight is over, won or lost.</summary>
    public bool Done => _stage == Stage.Done;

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
                // A short look at the start panel, then one tap.
                if (_clock > 0.5f)
                {
                    held = !_tapFrame;
                    if (_tapFrame)
                    {
                        _stage = Stage.Run;
                        _partners.Clear();
                        runtime.Scenes.Active.FindComponents(_partners);
                    }
                    _tapFrame = true;
                    viewport = new Vector2(0.5f, 0.5f);
                }
                return;
            case Stage.Run:
                if (runner.myPCS != PlayerManager.PlayerControllerState.Movement)
                {
                    _stage = runner.myPAS == PlayerManager.PlayerAnimationState.Dead ? Stage.Done : Stage.Fight;
                    return;
                }
                Drag(runner, out held);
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

    private void Drag(PlayerManager runner, out bool held)
    {
        var at = runner.Transform.Position;
        var goal = Steer ? NearestOwnColour(runner, at) ?? at.X : at.X;
        var perFrame = runner.playerController.speed / 60f;
        var next = _pointerX + Math.Clamp(goal - at.X, -0.6f, 0.6f) / MathF.Max(perFrame, 1f);
        if (next is < 0.02f or > 0.98f)
        {
            // Out of room: lift and put the finger down again in the middle.
            held = false;
            _pointerX = 0.5f;
            return;
        }
        held = true;
        _pointerX = next;
    }

    private void Fight(PlayerManager runner, float dt, out bool held)
    {
        held = false;
        var boss = Boss.instance;
        if (boss.myHealth <= 0 || runner.myPAS == PlayerManager.PlayerAnimationState.Dead)
        {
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
        if (canHit && _ready >= TapDelay)
        {
            held = true;
            _tapFrame = true;
            _ready = 0f;
            Taps++;
        }
    }

    private float? NearestOwnColour(PlayerManager runner, Vector3 at)
    {
        float? best = null;
        var bestDistance = float.MaxValue;
        var rainbow = GameMaster.instance is { } gm && gm.uiManager.inGame.powerUpFilled;
        foreach (var partner in _partners)
        {
            var p = partner.Transform.Position;
            var ahead = p.Z - at.Z;
            if (!partner.GameObject.ActiveInHierarchy || ahead < 0.5f || ahead > 22f || ahead >= bestDistance)
            {
                continue;
            }
            if (rainbow || Color.SqrDistance(partner.myColor, runner.myColor) < 1e-6f)
            {
                bestDistance = ahead;
                best = p.X;
            }
        }
        return best;
    }

    private enum Stage
    {
        Start,
        Run,
        Fight,
        Done,
    }
}
