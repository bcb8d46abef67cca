using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Levels;

/// <summary>
/// The track's everyday events (a point shown, a shake, a diamond picked up, a sound) make no
/// garbage once each has happened once, so the collector never pauses a run for them.
/// </summary>
public class QuietFrameTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("59")]
    public void OnceWarmTheTracksEventsAllocateNothing(string scene)
    {
        using var host = GameHost.Start(scene);
        var diamonds = new List<Diamond>();
        host.Scene.FindComponents(diamonds);
        Assert.True(diamonds.Count >= 4, $"only {diamonds.Count} diamonds");
        host.Step(1f);

        var warm = Events(host, diamonds[0]) + Events(host, diamonds[1]);
        var quiet = Events(host, diamonds[2]) + Events(host, diamonds[3]);

        Assert.True(warm > 0);
        Assert.Equal(0, quiet);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // A second of play with every event started in its first frame, the bytes it all allocated.
    // The diamond's own last step, taking its collider out of the physics world, is not counted.
    private static long Events(Engine.Hosting.HeadlessHost host, Diamond diamond)
    {
        var gm = host.Get<GameMaster>();
        var runner = host.Get<PlayerManager>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.PointGained();
        gm.cameraFollow.StartRoutine(nameof(CameraFollow.CameraShake));
        diamond.StartRoutine(nameof(Diamond.Deactivate));
        gm.gameEssentials.SHM.PlayDiamondCollectingSound();
        runner.PointLosed();
        host.Step(6);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The diamond goes 0.15 s in, in one of these frames; the shake ends after them.
        host.Step(5);
        Assert.False(diamond.GameObject.ActiveSelf);
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(49);
        return bytes + GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
