/*
 * Checks how running tweens are killed, completed, restarted from their own callbacks and delayed.
 * A TweenFixture supplies the target object and steps whole frames, and it is disposed after the
 * test. Tweens change the target only during Run, so a test sets up tweens, runs part of their
 * duration, acts, and compares the position or scale with the value worked out for that moment.
 */
using System.Numerics;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private readonly TweenFixture _game = new();

    public void Dispose() => _game.Dispose();

    public enum KillWay
    {
        Tween,
        Runner,
        Extension,
    }

    /// <summary>
    /// The tween goes from 0 to 10 in 1 s and is killed at 0.5 s. A plain kill leaves x at 5; a
    /// completing kill puts it at 10. The three ways must agree.
    /// </summary>
    [Theory]
    [InlineData(KillWay.Tween, false, 5f)]
    [InlineData(KillWay.Runner, false, 5f)]
    [InlineData(KillWay.Extension, false, 5f)]
    [InlineData(KillWay.Tween, true, 10f)]
    [InlineData(KillWay.Runner, true, 10f)]
    [InlineData(KillWay.Extension, true, 10f)]
    public void KillStopsAndCompletesOnlyWhenAsked(KillWay way, bool complete, float x)
    {
        var target = _game.Create().Transform;
        var completions = 0;
        var tween = target.TweenPositionX(10f, 1f).OnComplete(() => completions++);
        _game.Run(0.5f);

        switch (way)
        {
            case KillWay.Tween:
                tween.Kill(complete);
                break;
            case KillWay.Runner:
                Assert.Equal(1, _game.Runtime.Tweens.Kill(target, complete));
                break;
            default:
                Assert.Equal(1, target.KillTweens(complete));
                break;
        }
        Assert.Equal(x, target.Position.X, 0.001f);
        // Runs past the tween's original end: one that had survived the kill would move x to 10 or
        // complete a second time.
        _game.Run(1f);

        Assert.Equal(x, target.Position.X, 0.001f);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingAForeverLoopEndsTheCurrentLoop()
    {
        var target = _game.Create().Transform;
        var done = false;
        target.TweenPositionX(10f, 2f).SetLoops(-1, LoopKind.BackAndForth).OnComplete(() => done = true);

        // At 3 s the second 2 s loop is half done, and that loop runs back from 10 to 0.
        // Completing therefore lands on 0, not on the target value 10.
        _game.Run(3f);
        target.KillTweens(complete: true);

        Assert.Equal(0f, target.Position.X, 0.001f);
        Assert.True(done);
    }

    [Fact]
    public void CompletionMayKillAndStartTweensOfItsOwnTarget()
    {
        var target = _game.Create().Transform;
        var second = (Tween?)null;
        // Scale grows from 1 to 4 in 3 s, so the kill after 1 s freezes it at 1 + 3 / 3 = 2. It
        // must still be 2 at the end.
        var scale = target.TweenScale(new Vector3(4f, 4f, 4f), 3f);
        target.TweenPositionX(10f, 1f).OnComplete(() =>
        {
            target.KillTweens();
            second = target.TweenPosition(new Vector3(10f, 10f, 0f), 1f);
        });

        _game.Run(1f);
        Assert.NotNull(second);
        Assert.False(scale.IsActive);
        Assert.Equal(2f, target.LocalScale.X, 0.01f);
        // Started during the frame's update, the new tween has not moved yet.
        Assert.Equal(new Vector3(10f, 0f, 0f), target.Position);

        _game.Run(0.5f);
        Assert.Equal(5f, target.Position.Y, 0.01f);
        _game.Run(0.5f);
        Assert.True(second?.IsComplete);
        Assert.Equal(new Vector3(10f, 10f, 0f), target.Position);
        Assert.Equal(2f, target.LocalScale.X, 0.01f);
    }

    [Fact]
    public void TweenStartsFromTheValueAtItsFirstUpdateAfterItsDelay()
    {
        var target = _game.Create().Transform;
        target.TweenPositionX(10f, 1f).SetDelay(0.5f);
        target.Position = new Vector3(2f, 0f, 0f);

        _game.Run(0.25f);
        // Moves the target again while the delay is still running. The start value is read only
        // when the delay is over, so the tween runs from 4 and stands at 4 + 6 / 2 = 7 halfway.
        target.Position = new Vector3(4f, 0f, 0f);
        _game.Run(0.25f);
        Assert.Equal(4f, target.Position.X, 0.001f);

        _game.Run(0.5f);
        Assert.Equal(7f, target.Position.X, 0.01f);
        _game.Run(0.5f);
        Assert.Equal(10f, target.Position.X);
    }
}
