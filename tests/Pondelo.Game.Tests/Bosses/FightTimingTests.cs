using Pondelo.Engine.Hosting;
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Bosses;

/// <summary>The exchange of blows on level 1, timed from the frame the fight opens.</summary>
public class FightTimingTests
{
    private const float Frame = 1f / 60f;
    private const float BlowOnBoss = 0.25f;
    private const float BlowOnGrownRunner = 0.35f;

    // The boss must take its frame step before the runner: the base level lists End above Runner.
    [Fact]
    public void APlayerTappingAtOnceTradesBlowsAsTheFightRhythmHasIt()
    {
        using var host = GameHost.Start("1");
        var runnerStart = ReachTheFight(host);
        var bossStart = host.Get<Boss>().myHealth;

        var fight = FightFor(host, seconds: 6f, reaction: 0f);

        // The boss's timer ran out before the fight opened: its left punch comes in the first frame.
        var opening = fight.BossBlows[0];
        Assert.Equal(Boss.AnimationState.Attack_Left, opening.Kind);
        Assert.InRange(opening.Thrown, 0f, Frame);
        Assert.Equal(0.7f, opening.Landed - opening.Thrown, 2);
        Assert.Equal(runnerStart - BlowOnGrownRunner, opening.HealthAfter, 4);

        // Five punches before the boss, due since 4.0, gets its right punch in.
        float[] thrown = [0.7f, 1.5f, 2.3f, 3.1f, 3.9f];
        Assert.True(fight.RunnerBlows.Count >= thrown.Length);
        for (var i = 0; i < thrown.Length; i++)
        {
            // Each exchange may cost a frame of reaction, so the schedule drifts by a few frames.
            Assert.InRange(fight.RunnerBlows[i].Thrown, thrown[i], thrown[i] + 0.15f);
            Assert.Equal(bossStart - BlowOnBoss * (i + 1), fight.RunnerBlows[i].HealthAfter, 4);
        }
        var right = fight.BossBlows[1];
        Assert.Equal(Boss.AnimationState.Attack_right, right.Kind);
        Assert.InRange(right.Thrown, 4.7f, 4.7f + 0.15f);
        Assert.Equal(fight.RunnerBlows[4].Landed + Frame, right.Thrown, 3);
    }

    [Fact]
    public void ABlowUnderWayHoldsTheDueBossBackUntilItLandsAndThenTheBossStrikesAtOnce()
    {
        using var host = GameHost.Start("1");
        var runnerStart = ReachTheFight(host);
        var bossStart = host.Get<Boss>().myHealth;

        // A player who taps a moment after each chance, as the level bot does.
        var fight = FightFor(host, seconds: 10f, reaction: 0.15f);

        Assert.False(fight.BothUnderWay, "two blows were under way at once");
        Assert.All(fight.BossBlows, b => Assert.Equal(0.7f, b.Landed - b.Thrown, 2));
        Assert.All(fight.RunnerBlows, b => Assert.Equal(0.8f, b.Landed - b.Thrown, 2));
        Assert.Equal(
            [Boss.AnimationState.Attack_Left, Boss.AnimationState.Attack_right, Boss.AnimationState.Attack_Left],
            fight.BossBlows.Select(b => (Boss.AnimationState)b.Kind));
        Assert.InRange(fight.BossBlows[0].Thrown, 0f, Frame);
        for (var i = 1; i < fight.BossBlows.Count; i++)
        {
            // Due 4 s after the last strike, but a runner blow was under way then: the boss
            // strikes in the frame after it lands.
            var blow = fight.BossBlows[i];
            Assert.True(blow.Thrown - fight.BossBlows[i - 1].Thrown > 4f);
            Assert.Contains(fight.RunnerBlows, r => MathF.Abs(r.Landed + Frame - blow.Thrown) < 0.001f && r.Thrown < fight.BossBlows[i - 1].Thrown + 4f);
            Assert.Equal(runnerStart - BlowOnGrownRunner * (i + 1), blow.HealthAfter, 4);
        }
        for (var i = 0; i < fight.RunnerBlows.Count; i++)
        {
            Assert.Equal(bossStart - BlowOnBoss * (i + 1), fight.RunnerBlows[i].HealthAfter, 4);
        }
        Assert.Equal(fight.RunnerBlows[^1].HealthAfter / bossStart, host.Get<InGame>().bossHealthBar.FillAmount, 4);
    }

    /// <summary>Plays level 1 with the steering bot up to the fight; returns the runner's health then.</summary>
    private static float ReachTheFight(HeadlessHost host)
    {
        host.PointerScript = new LevelBot(steer: true);
        Assert.True(host.StepUntil(() => host.Get<PlayerManager>().myPCS == PlayerManager.PlayerControllerState.Stationary, 60f));
        host.PointerScript = null;
        host.PointerUp();
        Assert.True(host.StepUntil(() => host.Get<InGame>().fightingPanel.ActiveSelf, 5f));

        var runner = host.Get<PlayerManager>();
        // A run that gathered its colour reaches the boss grown: no closer boss, the full blow.
        Assert.True(runner.Transform.LocalScale.X > 1.4f);
        Assert.Equal(BlowOnGrownRunner, runner.damageRate);
        Assert.Equal(runner.mulRate * runner.Transform.LocalScale.Length(), runner.myHealth, 4);
        var boss = host.Get<Boss>();
        Assert.Equal(boss.mulRate * boss.Transform.LocalScale.Length(), boss.myHealth, 4);
        return runner.myHealth;
    }

    /// <summary>Taps <paramref name="reaction"/> seconds after each chance to hit, and logs every blow.</summary>
    private static FightLog FightFor(HeadlessHost host, float seconds, float reaction)
    {
        var boss = host.Get<Boss>();
        var runner = host.Get<PlayerManager>();
        var controller = runner.playerController;
        var log = new FightLog();
        var readyFor = -1f;
        var held = false;
        for (var frame = 1; frame <= (int)MathF.Round(seconds / Frame); frame++)
        {
            readyFor = controller.StopFighting() ? -1f : readyFor < 0f ? 0f : readyFor + Frame;
            held = !held && readyFor >= reaction;
            if (held)
            {
                host.PointerDown(0.5f, 0.5f);
            }
            else
            {
                host.PointerUp();
            }
            var (bossReady, runnerReady, bossHealth, runnerHealth) = (boss.punchNow, controller.punchNow, boss.myHealth, runner.myHealth);
            host.Step();
            var t = frame * Frame;
            if (bossReady && !boss.punchNow)
            {
                log.BossBlows.Add(new Blow(boss.currentAnimationState, t));
            }
            if (runnerReady && !controller.punchNow)
            {
                log.RunnerBlows.Add(new Blow(runner.myPAS, t));
            }
            if (runner.myHealth < runnerHealth)
            {
                log.BossBlows[^1] = log.BossBlows[^1] with { Landed = t, HealthAfter = runner.myHealth };
            }
            if (boss.myHealth < bossHealth)
            {
                log.RunnerBlows[^1] = log.RunnerBlows[^1] with { Landed = t, HealthAfter = boss.myHealth };
            }
            log.BothUnderWay |= !boss.punchNow && !controller.punchNow;
        }
        // A blow still under way when the time is up tells nothing about its landing.
        log.BossBlows.RemoveAll(b => float.IsNaN(b.Landed));
        log.RunnerBlows.RemoveAll(b => float.IsNaN(b.Landed));
        return log;
    }

    private sealed record Blow(Enum Kind, float Thrown, float Landed = float.NaN, float HealthAfter = float.NaN);

    private sealed class FightLog
    {
        public List<Blow> BossBlows { get; } = new();

        public List<Blow> RunnerBlows { get; } = new();

        public bool BothUnderWay { get; set; }
    }
}
