using Pondelo.Engine.Hosting;
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests;

/// <summary>Headless hosts on the real content folder, each with a fresh store unless a data folder is given.</summary>
internal static class GameHost
{
    public static HeadlessHost Start(string? scene = null, string? dataDir = null)
    {
        // Async game code started by a test must not join the test framework's bookkeeping.
        SynchronizationContext.SetSynchronizationContext(null);
        var host = new HeadlessHost(new HeadlessOptions
        {
            ComponentAssemblies = [typeof(GameEssentials).Assembly],
            DataDir = dataDir,
        });
        if (scene is not null)
        {
            host.Open(scene);
        }
        return host;
    }

    /// <summary>A headless host on a content folder of a test's own, the named scene open and its first frame run.</summary>
    public static HeadlessHost StartOn(string contentRoot, string scene, string? dataDir = null, Action<HeadlessHost>? beforeOpen = null)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var host = new HeadlessHost(new HeadlessOptions
        {
            ComponentAssemblies = [typeof(GameEssentials).Assembly],
            ContentRoot = contentRoot,
            DataDir = dataDir,
        });
        beforeOpen?.Invoke(host);
        host.Open(scene);
        host.Step();
        return host;
    }
}

/// <summary>A data folder that outlives several hosts, as a player's does between launches.</summary>
internal sealed class DataFolderFixture : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pondelo-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
