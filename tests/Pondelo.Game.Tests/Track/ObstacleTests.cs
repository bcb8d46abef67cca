/*
 * Covers moving obstacles and the button that opens a door, each in a scene holding just the parts
 * involved. The obstacle test lets frames run and compares the part's position and rotation with
 * worked values. The door test calls the button and door methods itself, checks what changes
 * before a frame runs, then steps one second for the animated part.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Track;

public sealed class ObstacleTests
{
    /// <summary>
    /// Sliding needs "x" without rotateNow: the part is at 8.5 after 2 s and back at 0 after 4 s.
    /// Turning needs "y" with rotateNow and runs at 12 degrees a second, so 3 s give 36. The two
    /// mixed cases must stay still.
    /// </summary>
    [Theory]
    [InlineData(false, "x", 2f, 8.5f, 0f)]
    [InlineData(false, "x", 4f, 0f, 0f)]
    [InlineData(true, "y", 1f, 0f, 12f)]
    [InlineData(true, "y", 3f, 0f, 36f)]
    [InlineData(true, "x", 2f, 0f, 0f)]
    [InlineData(false, "y", 2f, 0f, 0f)]
    public void AnObstacleSlidesOrKeepsTurningOnlyWithItsMatchingAxis(bool rotateNow, string dir, float seconds, float x, float yaw)
    {
        // The flag is spelled out by hand because C# formats a bool as "True", which is not valid
        // JSON.
        using var scene = new TrackScene($$"""
            { "id": "part", "name": "Part" },
            { "name": "Obstacle", "components": [ { "type": "Obstacles", "fields": { "dir": "{{dir}}", "rotateNow": {{(rotateNow ? "true" : "false")}}, "obj": { "ref": "part" } } } ] }
            """);
        using var host = scene.Open();
        host.Step(seconds);

        var part = host.Find("Part")!.Transform;
        Assert.Equal(x, part.Position.X, 0.01f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a value near 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, part.Rotation)) > 0.9999f, $"turned to {part.Euler}");
    }

    [Fact]
    public void PressingTheButtonOpensTheDoorAtOnceAndTurnsTheButtonRed()
    {
        using var scene = new TrackScene("""
            { "id": "left", "name": "Left", "components": [ { "type": "BoxCollider" } ] },
            { "id": "right", "name": "Right", "components": [ { "type": "BoxCollider" } ] },
            { "id": "door", "name": "Door", "components": [ { "type": "Obstacle_D", "fields": { "ob1": { "ref": "left" }, "ob2": { "ref": "right" } } } ] },
            {
              "name": "Button", "components": [ { "type": "D_Button", "fields": { "obstacle_d": { "ref": "door" } } } ],
              "children": [
                { "name": "Base" },
                { "name": "Top", "components": [ { "type": "MeshRenderer", "fields": { "SharedMaterial": { "asset": "materials/door" } } } ] }
              ]
            }
            """);
        using var host = scene.Open();
        host.Step();
        var button = host.Get<D_Button>();

        button.MoveDown();
        button.obstacle_d.D_Rotate();
        // No frame has run since the call, so the colliders must go off inside D_Rotate and not at
        // the end of the turn.
        Assert.False(host.Find("Left")!.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(host.Find("Right")!.GetComponent<BoxCollider>()!.Enabled);

        host.Step(1f);
        var top = host.Find("Button/Top")!;
        // The top has no position in the scene and starts at 0, so this is how far it sank.
        Assert.Equal(-0.15f, top.Transform.LocalPosition.Y, 0.0001f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), top.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(90f, host.Find("Left")!.Transform.Euler.Z, 0.01f);
        // 270 is the same angle as -90: the two halves turn in opposite directions.
        Assert.Equal(270f, host.Find("Right")!.Transform.Euler.Z, 0.01f);
    }
}
