using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests.Track;

/// <summary>
/// A content folder with the real assets and one small scene "Track" holding only the objects a
/// test names, so a track object runs without a whole level around it.
/// </summary>
internal sealed class TrackScene : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pondelo-track-" + Guid.NewGuid().ToString("N"));

    public TrackScene(string objectsJson, IReadOnlyDictionary<string, string>? files = null)
    {
        var real = ContentLibrary.FindRoot();
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        foreach (var dir in Directory.GetDirectories(real))
        {
            if (Path.GetFileName(dir) != "scenes")
            {
                Directory.CreateSymbolicLink(Path.Combine(_root, Path.GetFileName(dir)), dir);
            }
        }
        File.Copy(Path.Combine(real, GameSettings.FileName), Path.Combine(_root, GameSettings.FileName));
        File.WriteAllText(Path.Combine(_root, "build.json"), "{\"scenes\": [\"Track\"]}");
        File.WriteAllText(Path.Combine(_root, "scenes", "Track.json"), "{\"objects\": [" + objectsJson + "]}");
        foreach (var (path, json) in files ?? new Dictionary<string, string>())
        {
            var full = Path.Combine(_root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, json);
        }
    }

    /// <summary>A headless host on this folder with "Track" open (no frame run yet).</summary>
    public HeadlessHost Open(Action<HeadlessHost>? beforeOpen = null)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var host = new HeadlessHost(new HeadlessOptions
        {
            ComponentAssemblies = [typeof(GameEssentials).Assembly],
            ContentRoot = _root,
        });
        beforeOpen?.Invoke(host);
        host.Open("Track");
        return host;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
