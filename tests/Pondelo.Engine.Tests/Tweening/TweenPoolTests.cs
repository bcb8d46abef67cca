/*
 * Checks that tweens are reused without allocating and that handles to ended tweens stay harmless.
 * A TweenFixture supplies targets and steps frames. A handle must keep reporting how its own tween
 * ended, even when the object behind it already serves a newer tween.
 */
using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests.Tweening;

public sealed class TweenPoolTests : IDisposable
{
    private readonly TweenFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OnceWarmStartingAndPlayingTweensAllocatesNothing()
    {
        var target = _game.Create().Transform;
        var sprite = target.GameObject.AddComponent<SpriteRenderer>();
        Action done = () => { };
        // Round 0 creates what later rounds reuse and may allocate; only round 1 must come out at
        // zero.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            target.TweenLocalPositionY(6.5f, 0.3f).SetEase(Ease.Flash).OnComplete(done);
            sprite.TweenColor(Color.White.WithAlpha(0f), 0.3f).SetDelay(0.1f);
            target.TweenScale(Vector3.One * 2f, 1f);
            target.KillTweens();
            target.TweenRotation(new Vector3(0f, 90f, 0f), 0.2f).SetLoops(2);
            _game.Run(0.5f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1)
            {
                Assert.Equal(0, allocated);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOldHandleKeepsItsEndAfterTheTweenIsReused(bool completed)
    {
        var target = _game.Create().Transform;
        var old = target.TweenPositionX(10f, 0.5f);
        // Either killed at once with x still at 0, or left to reach 10 by itself in the run below.
        if (!completed)
        {
            old.Kill();
        }
        _game.Run(1f);

        var reused = target.TweenPositionX(-10f, 1f);
        old.SetDelay(5f).Kill(complete: true);
        _game.Run(0.5f);

        Assert.False(old.IsActive);
        Assert.Equal(completed, old.IsComplete);
        Assert.Null(old.Target);
        // Settings and kills through the old handle leave the new tween alone.
        Assert.True(reused.IsActive);
        Assert.Equal(0f, reused.Delay);
        // Halfway from the old tween's end to -10: (10 - 10) / 2 = 0 after completion, (0 - 10) /
        // 2 = -5 after the early kill.
        Assert.Equal(completed ? 0f : -5f, target.Position.X, 0.01f);
    }

    [Fact]
    public void ADefaultHandleIsNeitherRunningNorComplete()
    {
        // A default handle belongs to no tween, yet settings and kills can still be chained on it
        // without throwing.
        var none = default(Tween);
        none.SetEase(Ease.Flash).Kill(complete: true);
        Assert.False(none.IsActive || none.IsComplete);
    }
}
