/*
 * Checks that Euler angles in degrees give the expected rotations, and that a child transform's
 * world placement follows from its parent's. The angle tests are plain calculations compared
 * within a tolerance. The hierarchy test opens an empty TestWorld, places a child under a turned
 * and scaled parent, then moves it to another, so its later assertions build on the earlier steps.
 */
using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Scenes;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // yaw turns forward towards +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // pitch down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheWayTheGameExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 350f, 0f)]
    [InlineData(300f, 45f, 200f)]
    [InlineData(0f, 0f, 270f)]
    public void EulerAnglesSurviveTheTripThroughAQuaternion(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        // A quaternion and its negative are the same rotation, so the dot product may come out
        // near 1 or -1; hence the absolute value below.
        var again = EulerAngles.ToQuaternion(back);
        // Two Euler triples can name one rotation; compare the rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(again, EulerAngles.ToQuaternion(new Vector3(x, y, z)))) > 0.9999f, $"{back}");
        Assert.InRange(back.X, 0f, 360f);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndReparentingKeepsTheWorldPlacement()
    {
        using var world = new TestWorld().Open("Empty");
        var parent = world.Create("Rig");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Euler = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.Create("Cam", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 1);

        // Scale, turn, then shift: (0, 1, 1) doubles to (0, 2, 2), the 90 degree yaw makes it (2,
        // 2, 0), and the parent's position gives (12, 2, 0).
        AssertNear(new Vector3(12, 2, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);

        var other = world.Create("Other");
        other.Transform.Position = new Vector3(-5, 0, 0);
        child.Transform.SetParent(other.Transform);
        AssertNear(new Vector3(12, 2, 0), child.Transform.Position);
        // The new parent was never scaled, so the child must now carry the factor 2 it used to
        // inherit.
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Assert.Equal(0, child.Transform.SiblingIndex);
        Assert.Same(child.Transform, other.Transform.GetChild(0));
        Assert.Equal(0, parent.Transform.ChildCount);
        // The child already sits under other, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => other.Transform.SetParent(child.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
