using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Game.Tests;

namespace Pondelo.Desktop.Tests;

public sealed class MeshOrderTests
{
    // The depth test only spares the pixels a nearer mesh already covers, so the opaque world goes
    // nearest first; a see-through mesh must come after all of them, or what stands behind it
    // would never show through.
    [Theory]
    [InlineData("1", 0)]
    [InlineData("1", 600)]
    [InlineData("59", 300)]
    public void OpaqueMeshesComeNearestFirstAndSeeThroughOnesAfterInTheScenesOrder(string scene, int frames)
    {
        using var host = GameHost.Start(scene);
        host.Step();
        host.Tap();
        host.Step(frames);
        var walk = new SceneWalk();
        walk.Collect(host.Runtime.Scenes);
        // A few of the level's meshes turned see-through, as a fading one would be.
        var faded = new List<MeshRenderer>();
        for (var i = 0; i < walk.Meshes.Count; i += 7)
        {
            if (walk.Meshes[i].Material is { } own)
            {
                own.Color = own.Color with { A = 0.5f };
                faded.Add(walk.Meshes[i]);
            }
        }
        var camera = host.Runtime.Cameras.Main;
        var view = FrameView.From(camera?.Transform ?? walk.Camera, camera?.FieldOfView ?? 60f, 540, 960);

        var order = new MeshOrder();
        order.Collect(walk.Meshes, view);

        var shown = walk.Meshes.Where(m => view.MayShow(m.Transform.Position, Radius(m))).ToList();
        Assert.True(order.OpaqueCount > 20, $"only {order.OpaqueCount} opaque meshes in view");
        var opaque = Enumerable.Range(0, order.OpaqueCount).Select(i => order.Opaque(i, out _)).ToList();
        var ahead = opaque.Select(m => Vector3.Dot(m.Transform.Position - view.Position, view.Forward)).ToList();
        for (var i = 1; i < ahead.Count; i++)
        {
            Assert.True(ahead[i - 1] <= ahead[i], $"mesh {i} ({opaque[i].GameObject.Name}) is nearer than the one before it");
        }
        var seeThrough = Enumerable.Range(0, order.SeeThroughCount).Select(i => order.SeeThrough(i, out _)).ToList();
        Assert.Equal(shown.Where(faded.Contains), seeThrough);
        Assert.Equal(shown.Where(m => !faded.Contains(m)).ToHashSet(), opaque.ToHashSet());
        Assert.Equal(opaque.Count, opaque.Distinct().Count());
        order.Opaque(0, out var world);
        Assert.Equal(opaque[0].Transform.LocalToWorld, world);
    }

    private static float Radius(MeshRenderer m)
    {
        var s = m.Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))) * 0.87f;
    }
}
