using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Levels;

/// <summary>
/// Plays a level through the pointer as a player would: tap to start, drag towards partners of
/// the runner's own colour (or not at all), then tap whenever the runner may throw a blow.
/// </summary>
internal sealed class LevelBot
{
    private readonly HeadlessHost _host;
    private readonly List<Enemy> _partners = new();

    public LevelBot(HeadlessHost host)
    {
        _host = host;
    }

    public int Taps { get; private set; }

    /// <summary>Taps the start panel and runs to the fight; true if the runner got there alive.</summary>
    public bool RunToTheBoss(bool steer, float maxSeconds = 60f)
    {
        _host.Step(0.5f);
        _host.Tap(0.5f, 0.5f);
        _host.Step(2);
        var runner = PlayerManager.instance;
        _host.Scene.FindComponents(_partners, includeInactive: false);
        var pointer = 0.5f;
        _host.PointerDown(pointer, 0.2f);
        for (var frame = 0; frame < maxSeconds * 60 && runner.myPCS == PlayerManager.PlayerControllerState.Movement; frame++)
        {
            var at = runner.Transform.Position;
            var goal = steer ? NearestOwnColour(runner, at) ?? at.X : at.X;
            // The runner moves by the pointer's sideways travel times its steering speed.
            pointer += Math.Clamp(goal - at.X, -0.6f, 0.6f) / (runner.playerController.speed / 60f);
            if (pointer is < 0.02f or > 0.98f)
            {
                _host.PointerUp();
                _host.Step();
                pointer = 0.5f;
                _host.PointerDown(pointer, 0.2f);
            }
            _host.PointerMove(pointer, 0.2f);
            _host.Step();
        }
        _host.PointerUp();
        return runner.myPAS != PlayerManager.PlayerAnimationState.Dead;
    }

    /// <summary>Taps a moment after each chance to throw a blow until one side is down.</summary>
    public void Fight(float maxSeconds = 60f)
    {
        var runner = PlayerManager.instance;
        var boss = Boss.instance;
        var ready = 0f;
        for (var t = 0f; t < maxSeconds && boss.myHealth > 0 && runner.myPAS != PlayerManager.PlayerAnimationState.Dead; t += _host.FrameTime)
        {
            var canHit = runner.playerController.doneMovingToPoint && !runner.playerController.StopFighting();
            ready = canHit ? ready + _host.FrameTime : 0f;
            if (canHit && ready >= 0.15f)
            {
                _host.Tap(0.5f, 0.5f);
                Taps++;
                ready = 0f;
            }
            else
            {
                _host.Step();
            }
        }
    }

    private float? NearestOwnColour(PlayerManager runner, Vector3 at)
    {
        float? best = null;
        var bestDistance = float.MaxValue;
        var rainbow = GameMaster.instance.uiManager.inGame.powerUpFilled;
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
}
