using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Input;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Bot;

/// <summary>
/// Plays a level through the pointer as a player would: taps the start panel, drags into the lane
/// that pays best ahead (its own colour, diamonds, the button of a closed door) and keeps out of
/// walls, lava and deadly obstacles (or holds still when told not to steer), then taps a moment
/// after each chance to throw a blow. Headless tests and the window both use it.
/// </summary>
public sealed class LevelBot : IPointerScript
{
    private const float Lane = 0.2f;
    private const float Horizon = 26f;
    private readonly List<Enemy> _partners = new();
    private readonly List<Diamond> _diamonds = new();
    // What lies ahead this frame (worth and reach around an x, and the hazards near), gathered
    // once so each lane does not walk the whole track.
    private readonly List<(float X, float Worth, float Reach)> _ahead = new();
    private readonly List<TrackMap.Hazard> _hazardsAhead = new();
    private int _passed;
    private readonly TrackMap _map = new();
    private Stage _stage;
    private float _clock;
    private float _ready;
    private float _pointerX = 0.5f;
    private bool _tapFrame;
    private bool _mapped;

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
                if (!_mapped)
                {
                    // Sliders and arms are still where they start, so their whole travel is known.
                    _map.Read(runtime.Scenes.Active);
                    _mapped = true;
                }
                // A short look at the start panel, then one tap.
                if (_clock > 0.5f)
                {
                    held = !_tapFrame;
                    if (_tapFrame)
                    {
                        _stage = Stage.Run;
                        _partners.Clear();
                        _diamonds.Clear();
                        runtime.Scenes.Active.FindComponents(_partners);
                        runtime.Scenes.Active.FindComponents(_diamonds);
                        _partners.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
                        _passed = 0;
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
        var goal = Steer ? BestLane(runner, at) : at.X;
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

    private float BestLane(PlayerManager runner, Vector3 at)
    {
        var rainbow = GameMaster.instance is { } gm && gm.uiManager.inGame.powerUpFilled;
        var half = 0.55f * runner.Transform.LocalScale.X + 0.35f;
        GatherAhead(runner, at, rainbow, half);
        var best = at.X;
        var bestScore = float.MinValue;
        for (var x = -7f; x <= 7.001f; x += 0.25f)
        {
            // A little pull towards where the runner is keeps it from wavering between equal lanes.
            var score = Score(at, x, half) - 0.15f * MathF.Abs(x - at.X);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    private void GatherAhead(PlayerManager runner, Vector3 at, bool rainbow, float half)
    {
        _ahead.Clear();
        while (_passed < _partners.Count && _partners[_passed].Transform.Position.Z - at.Z < 0.3f)
        {
            _passed++;
        }
        for (var i = _passed; i < _partners.Count; i++)
        {
            var partner = _partners[i];
            var p = partner.Transform.Position;
            var ahead = p.Z - at.Z;
            if (ahead > Horizon)
            {
                break;
            }
            if (ahead < 0.3f || !partner.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var own = rainbow || Color.SqrDistance(partner.myColor, runner.myColor) < 1e-6f;
            _ahead.Add((p.X, (own ? 10f : -16f) / (1f + ahead / 6f), half + 0.45f));
        }
        foreach (var diamond in _diamonds)
        {
            var p = diamond.Transform.Position;
            var ahead = p.Z - at.Z;
            if (ahead > 0.3f && ahead < Horizon && diamond.GameObject.ActiveInHierarchy)
            {
                _ahead.Add((p.X, 3f / (1f + ahead / 6f), half + 0.5f));
            }
        }
        foreach (var button in _map.Buttons)
        {
            var p = button.Transform.Position;
            var ahead = p.Z - at.Z;
            if (ahead > 0.3f && ahead < Horizon && DoorClosed(button))
            {
                _ahead.Add((p.X, 2000f / (1f + ahead / 4f), 0.8f));
            }
        }
        _hazardsAhead.Clear();
        foreach (var hazard in _map.Hazards)
        {
            if (hazard.MaxZ >= at.Z - 0.5f && hazard.MinZ - at.Z <= Horizon && hazard.Collider.Enabled)
            {
                _hazardsAhead.Add(hazard);
            }
        }
    }

    private float Score(Vector3 at, float x, float half)
    {
        var score = 0f;
        foreach (var (px, worth, reach) in _ahead)
        {
            if (MathF.Abs(px - x) <= reach)
            {
                score += worth;
            }
        }
        foreach (var hazard in _hazardsAhead)
        {
            var ahead = MathF.Max(0f, hazard.MinZ - at.Z);
            // Close to something deadly, the way across to a lane counts as much as the lane.
            var sweep = hazard.Kind == TrackMap.HazardKind.Deadly && ahead < 10f;
            var left = sweep ? MathF.Min(x, at.X) : x;
            var right = sweep ? MathF.Max(x, at.X) : x;
            if (right + half < hazard.MinX || left - half > hazard.MaxX)
            {
                continue;
            }
            // The less of a deadly place a lane crosses, the better the way out.
            var overlap = MathF.Min(right + half, hazard.MaxX) - MathF.Max(left - half, hazard.MinX);
            var cost = hazard.Kind switch
            {
                TrackMap.HazardKind.Deadly => 5000f * (1f + overlap),
                TrackMap.HazardKind.Lava => 40f,
                _ => 30f,
            };
            score -= cost / (1f + ahead / 4f);
        }
        return score;
    }

    private static bool DoorClosed(D_Button button)
    {
        var door = button.obstacle_d;
        return door is not null && !door.otherCollider && door.oc1 is { Enabled: true };
    }

    private enum Stage
    {
        Start,
        Run,
        Fight,
        Done,
    }
}
