/*
 * Checks tweened rotations: the direction a turn takes, the space its goal is given in, and where
 * a quaternion turn ends. Angles are compared through EulerAngles.DeltaAngle, because one heading
 * can be written as several numbers, such as 315 and -45.
 */
using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests.Tweening;

public sealed class TweenRotationTests : IDisposable
{
    private readonly TweenFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]
    [InlineData(170f, 190f, 180f)]
    [InlineData(30f, 750f, 30f)]
    public void TurnsToEulerAnglesTheShortestWay(float fromYaw, float toYaw, float halfwayYaw)
    {
        var target = _game.Create().Transform;
        target.Euler = new Vector3(0f, fromYaw, 0f);
        target.TweenRotation(new Vector3(0f, toYaw, 0f), 1f);

        _game.Run(0.5f);
        // The halfway point reveals the direction. From 0 to 270 the short way is -90, so halfway
        // is -45, or 315; the long way would show 135. From 30 to 750 is two full turns, so
        // nothing moves.
        Assert.Equal(0f, EulerAngles.DeltaAngle(target.Euler.Y, halfwayYaw), 0.05f);

        _game.Run(0.5f);
        Assert.Equal(0f, EulerAngles.DeltaAngle(target.Euler.Y, toYaw), 0.01f);
    }

    // The parent is turned 90 degrees about y, so world and local angles differ by 90.
    [Theory]
    [InlineData(false, 45f, 315f)]
    [InlineData(true, 135f, 45f)]
    public void WorldAndLocalTurnsAimInTheirOwnSpace(bool local, float worldYaw, float localYaw)
    {
        var parent = _game.Create("parent").Transform;
        parent.Euler = new Vector3(0f, 90f, 0f);
        var child = _game.Runtime.Scenes.Active.CreateObject("child", parent).Transform;
        var goal = new Vector3(20f, 45f, 0f);
        var tween = local ? child.TweenLocalRotation(goal, 1f) : child.TweenRotation(goal, 1f);

        _game.Run(1f);
        Assert.True(tween.IsComplete);
        // A world goal of 45 under a parent at 90 is a local yaw of -45, or 315; a local goal of
        // 45 is a world yaw of 135.
        Assert.Equal(0f, EulerAngles.DeltaAngle(child.Euler.Y, worldYaw), 0.01f);
        Assert.Equal(0f, EulerAngles.DeltaAngle(child.LocalEulerAngles.Y, localYaw), 0.01f);
        Assert.Equal(20f, local ? child.LocalEulerAngles.X : child.Euler.X, 0.01f);
    }

    [Fact]
    public void QuaternionTurnEndsOnTheGivenRotation()
    {
        var target = _game.Create().Transform;
        var goal = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, 3f)), 2.5f);
        target.TweenRotation(goal, 0.5f).SetEase(Ease.OutBack);

        _game.Run(0.5f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(goal, target.Rotation)) > 0.99999f);
    }
}
