/*
 * Checks how repeated tweens behave under the three loop kinds, for both endless and counted
 * loops. The tests step a fresh runtime frame by frame and compare the transform at chosen times
 * with values worked out from the loop kind, then check that completion comes once, after the last
 * loop.
 */
using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests.Tweening;

public sealed class TweenLoopTests : IDisposable
{
    private readonly TweenFixture _game = new();

    public void Dispose() => _game.Dispose();

    // A linear move of x from 0 to 10 over 2 s, looping forever; (time, expected x) in order.
    public static TheoryData<LoopKind, (float Seconds, float X)[]> Swings() => new()
    {
        { LoopKind.Restart, [(1f, 5f), (1.5f, 7.5f), (2.5f, 2.5f), (3f, 5f), (5f, 5f)] },
        { LoopKind.BackAndForth, [(1f, 5f), (2f, 10f), (3f, 5f), (4f, 0f), (6f, 10f), (7f, 5f)] },
        { LoopKind.Incremental, [(1f, 5f), (2f, 10f), (3f, 15f), (4f, 20f), (6f, 30f), (21f, 105f)] },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void LoopingMoveFollowsItsKind(LoopKind kind, (float Seconds, float X)[] samples)
    {
        var target = _game.Create().Transform;
        var tween = target.TweenPositionX(10f, 2f).SetLoops(-1, kind);

        var now = 0f;
        foreach (var (seconds, x) in samples)
        {
            // Sample times are absolute, so just the difference is stepped. They must be in
            // ascending order, since a negative span would step no frames.
            _game.Run(seconds - now);
            now = seconds;
            Assert.Equal(x, target.Position.X, 0.01f);
        }
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void IncrementalTurnKeepsTurningAndWrapsPastAFullCircle()
    {
        var target = _game.Create().Transform;
        target.TweenRotation(new Vector3(0f, 12f, 0f), 1f).SetLoops(-1, LoopKind.Incremental);

        for (var second = 1; second <= 40; second++)
        {
            _game.Run(1f);
            var euler = target.Euler;
            // Angles are compared by their difference around the circle, as the goal outgrows 360:
            // after 40 s it is 480 degrees, which is the same heading as 120.
            Assert.Equal(0f, EulerAngles.DeltaAngle(euler.Y, 12f * second), 0.05f);
            Assert.Equal(0f, EulerAngles.DeltaAngle(euler.X, 0f), 0.05f);
            Assert.Equal(0f, EulerAngles.DeltaAngle(euler.Z, 0f), 0.05f);
        }
    }

    [Theory]
    [InlineData(LoopKind.Restart, 10f)]
    [InlineData(LoopKind.BackAndForth, 10f)]
    [InlineData(LoopKind.Incremental, 30f)]
    public void CompletionRunsOnceAfterTheLastLoop(LoopKind kind, float endX)
    {
        var target = _game.Create().Transform;
        var completions = 0;
        var tween = target.TweenPositionX(10f, 1f).SetLoops(3, kind).OnComplete(() => completions++);

        // Three loops of 1 s are 180 frames. This stops at frame 174, inside the last loop, and
        // the next call steps the remaining 6.
        _game.Run(2.9f);
        Assert.Equal(0, completions);
        Assert.True(tween.IsActive);

        _game.Run(0.1f);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        // Back and forth ends at 10 because its third loop runs forwards again; incremental adds
        // 10 for each loop and ends at 30.
        Assert.Equal(endX, target.Position.X, 0.001f);

        _game.Run(2f);
        Assert.Equal(1, completions);
        Assert.Equal(0, _game.Runtime.Tweens.ActiveCount);
    }
}
