/*
 * Checks when tweens stop living: paused time, a destroyed target, a scene swap and disposal of
 * the runtime, and that steady updating allocates no memory. A dropped tween differs from a
 * finished one in its flags: both IsActive and IsComplete are false and its callback has not run.
 * The tests read those flags together with the runner's ActiveCount.
 */
using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests : IDisposable
{
    private readonly TweenFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TimeScaleZeroHoldsTweensStill()
    {
        var target = _game.Create().Transform;
        var tween = target.TweenPositionX(10f, 1f);
        _game.Run(0.5f);

        _game.Runtime.Time.TimeScale = 0f;
        // Three seconds of frames are stepped, far more than the half second the tween has left,
        // so any leak of unscaled time would finish it.
        _game.Run(3f);
        Assert.Equal(5f, target.Position.X, 0.01f);
        Assert.True(tween.IsActive);

        _game.Runtime.Time.TimeScale = 1f;
        _game.Run(0.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, target.Position.X);
    }

    [Fact]
    public void DestroyedTargetsTweenIsDroppedWithoutCompleting()
    {
        var go = _game.Create();
        var renderer = go.AddComponent<SpriteRenderer>();
        var completions = 0;
        var move = go.Transform.TweenPositionX(10f, 1f).OnComplete(() => completions++);
        var fade = renderer.TweenColor(Color.Clear, 1f).OnComplete(() => completions++);
        _game.Run(0.5f);

        go.Destroy();
        // Read before another frame is stepped, so destroying the object must drop both the
        // transform's and the component's tween at once.
        Assert.Equal(0, _game.Runtime.Tweens.ActiveCount);
        _game.Run(1f);

        Assert.Equal(0, completions);
        Assert.False(move.IsActive || move.IsComplete);
        Assert.False(fade.IsActive || fade.IsComplete);
        // The transform is still readable after its object is destroyed and keeps the halfway
        // value.
        Assert.Equal(5f, go.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void SceneSwapDropsTheOldScenesTweensAndKeepsKeptOnes()
    {
        var old = _game.Create("old").Transform;
        var kept = _game.Create("kept");
        kept.KeepAcrossLoads();
        var material = new Material("water");
        var completions = 0;
        var oldTween = old.TweenPositionX(10f, 1f).OnComplete(() => completions++);
        // A material belongs to no scene object, so its tween is started on an explicit runner. It
        // is dropped in the swap like those of the old scene.
        var materialTween = material.TweenColor(_game.Runtime.Tweens, Color.Black, 1f).OnComplete(() => completions++);
        var keptTween = kept.Transform.TweenPositionX(10f, 1f).OnComplete(() => completions++);
        _game.Run(0.5f);

        _game.Runtime.Scenes.Open("Empty");
        // Of three running tweens just the kept object's survives the swap, and it carries on from
        // its halfway point to finish in the next half second.
        Assert.Equal(1, _game.Runtime.Tweens.ActiveCount);
        _game.Run(0.5f);

        Assert.False(oldTween.IsActive || oldTween.IsComplete);
        Assert.False(materialTween.IsActive || materialTween.IsComplete);
        Assert.True(keptTween.IsComplete);
        Assert.Equal(1, completions);
        Assert.Equal(10f, kept.Transform.Position.X);
    }

    [Fact]
    public void DisposeDropsTweensOfKeptObjects()
    {
        var kept = _game.Create("kept");
        kept.KeepAcrossLoads();
        var tween = kept.Transform.TweenScale(Vector3.Zero, 1f).SetLoops(-1);
        _game.Run(0.25f);

        // The fixture's Dispose disposes the same runtime again after the test, so a second call
        // must be harmless.
        _game.Runtime.Dispose();

        Assert.False(tween.IsActive);
        Assert.Equal(0, _game.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var go = _game.Create();
        var renderer = go.AddComponent<SpriteRenderer>();
        var material = new Material("glow");
        // The four endless tweens mix value types, loop kinds, eases and snapping, so that these
        // paths all run inside the measured frames.
        go.Transform.TweenPosition(new Vector3(1f, 2f, 3f), 0.5f, snapping: true).SetLoops(-1, LoopKind.BackAndForth);
        go.Transform.TweenRotation(new Vector3(0f, 30f, 0f), 0.7f).SetLoops(-1, LoopKind.Incremental).SetEase(Ease.InOutFlash);
        renderer.TweenColor(Color.Black, 0.3f).SetLoops(-1).SetEase(Ease.OutElastic);
        material.TweenColor(_game.Runtime.Tweens, Color.Clear, 0.4f, Material.ShadowColor).SetLoops(-1);
        var runner = _game.Runtime.Tweens;
        // Warm-up of about 3.3 s, over four times the longest loop of 0.7 s, so that one-time
        // allocations, such as those of first loops, fall outside the measurement.
        for (var i = 0; i < 200; i++)
        {
            runner.Update(TweenFixture.Frame);
        }

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it. Calling the runner directly also keeps the rest of a runtime step out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            runner.Update(TweenFixture.Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, runner.ActiveCount);
    }
}
