/*
 * Checks that the camera's conversions between world, viewport, screen and rays agree with one
 * another and with the ViewProjection matrix, and that the main camera is chosen by tag, then by
 * order. Viewport coordinates run from 0 to 1 with the distance ahead as the third component. Most
 * geometry is tested from several placements, because a wrong sign or order of turns can cancel
 * out for an unturned camera at the origin.
 */
using System.Numerics;
using Pondelo.Engine.Cameras;

namespace Pondelo.Engine.Tests.Cameras;

public sealed class CameraConversionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty world;
    /// the choice of main camera relies on this, as a camera left from another case could win.
    /// </summary>
    private readonly TestWorld _world = new TestWorld().Open("Empty");

    public void Dispose() => _world.Dispose();

    // Placements as (position, Euler degrees); (0, 90, 0) looks along +x, (30, 0, 0) looks down.
    public static TheoryData<Vector3, Vector3> Placements() => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new(3f, 8f, -12f), new(30f, 0f, 0f) },
        { new(-5f, 2f, 40f), new(0f, 90f, 0f) },
        { new(1f, 11f, 7f), new(15f, -73f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void APointAheadLandsInTheCentreAndTheCentreRayRunsForward(Vector3 position, Vector3 euler)
    {
        var camera = Place(position, euler);

        var ahead = position + camera.Transform.Forward * 7f;
        AssertNear(new Vector3(0.5f, 0.5f, 7f), camera.WorldToViewport(ahead));

        var ray = camera.ViewportToRay(new Vector2(0.5f, 0.5f));
        // The ray starts at the camera's own position, not at the near plane.
        AssertNear(position, ray.Origin);
        AssertNear(camera.Transform.Forward, ray.Direction);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void ConversionsAndTheBackendsMatricesAgree(Vector3 position, Vector3 euler)
    {
        var camera = Place(position, euler);
        var viewProjection = camera.ViewProjection;
        // The depths of 1, 3 and 50 must lie between the near and far planes, or the check of clip
        // depth below would fail.
        foreach (var viewport in new[] { new Vector3(0.1f, 0.9f, 3f), new Vector3(0.75f, 0.2f, 50f), new Vector3(0.5f, 0.5f, 1f) })
        {
            var world = camera.ViewportToWorld(viewport);
            AssertNear(viewport, camera.WorldToViewport(world));

            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            // Clip space runs from -1 to 1 after the division by W, so a viewport point of (0.1,
            // 0.9) belongs at (-0.8, 0.8). Depth is expected in 0 to 1 instead.
            AssertNear(new Vector3(viewport.X * 2f - 1f, viewport.Y * 2f - 1f, 0f), new Vector3(clip.X / clip.W, clip.Y / clip.W, 0f));
            Assert.InRange(clip.Z / clip.W, 0f, 1f);

            var ray = camera.ViewportToRay(new Vector2(viewport.X, viewport.Y));
            AssertNear(Vector3.Normalize(world - position), ray.Direction);

            var screen = camera.ViewportToScreen(new Vector2(viewport.X, viewport.Y));
            AssertNear(new Vector3(viewport.X, viewport.Y, 0f), new Vector3(camera.ScreenToViewport(screen), 0f));
        }
    }

    /// <summary>
    /// Round trips would still pass if an axis were mirrored both ways, so this fixes the
    /// directions. The screen's centre is (270, 480), and a point above it must have a larger Y,
    /// which means that screen Y grows upwards.
    /// </summary>
    [Fact]
    public void RightIsRightAndUpIsUpOnScreen()
    {
        _world.Runtime.Pointer.ScreenSize = new Vector2(540f, 960f);
        var camera = Place(Vector3.Zero, Vector3.Zero);

        var right = camera.WorldToScreen(new Vector3(1f, 0f, 5f));
        var up = camera.WorldToScreen(new Vector3(0f, 1f, 5f));

        Assert.True(right.X > 270f && MathF.Abs(right.Y - 480f) < 0.01f, $"right lands at {right}");
        Assert.True(up.Y > 480f && MathF.Abs(up.X - 270f) < 0.01f, $"up lands at {up}");
    }

    // Each entry is an object name, tagged when it is "MainCamera"; "off:" disables its camera and
    // "inactive:" deactivates its object.
    [Theory]
    [InlineData(new[] { "cam", "MainCamera" }, "MainCamera")]
    [InlineData(new[] { "first", "second" }, "first")]
    [InlineData(new[] { "off:MainCamera", "plain" }, "plain")]
    [InlineData(new[] { "inactive:MainCamera", "plain" }, "plain")]
    public void TheMainCameraIsTheTaggedOneElseTheFirst(string[] cameras, string expected)
    {
        foreach (var entry in cameras)
        {
            // Without a prefix the split gives one part, so parts[0] and parts[^1] are both the
            // name and neither "off" nor "inactive" matches: the camera stays enabled and its
            // object active.
            var parts = entry.Split(':');
            var name = parts[^1];
            var go = _world.Create(name);
            go.Tag = name == "MainCamera" ? Camera.MainTag : "Untagged";
            go.AddComponent<Camera>().Enabled = parts[0] != "off";
            go.SetActive(parts[0] != "inactive");
        }

        Assert.Equal(expected, _world.Runtime.Cameras.Main?.GameObject.Name);
    }

    private Camera Place(Vector3 position, Vector3 euler)
    {
        var go = _world.Create("Main Camera");
        // The object is left untagged despite its name; the tests use the returned camera directly
        // and do not look it up as the main one.
        go.Transform.Position = position;
        go.Transform.Euler = euler;
        return go.AddComponent<Camera>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
