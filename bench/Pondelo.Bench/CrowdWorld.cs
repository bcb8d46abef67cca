/*
 * Copies the real content to a temp folder, adds an empty scene and opens it in a headless host,
 * so that animated characters can be measured alone. The constructor leaves the characters added,
 * stepped once and every other one triggered to run. Dispose closes the host before it deletes the
 * copy.
 */
using Pondelo.Engine.Animation;
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;

namespace Pondelo.Bench;

/// <summary>
/// A headless host on a copy of the real content with one more, empty, scene, filled with
/// animated characters and nothing else.
/// </summary>
internal sealed class CrowdWorld : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pondelo-bench-" + Guid.NewGuid().ToString("N"));

    public CrowdWorld(int characters)
    {
        Copy(ContentLibrary.FindRoot(), _root);
        File.WriteAllText(Path.Combine(_root, "scenes", "Crowd.json"), """{"objects": []}""");
        Host = new HeadlessHost(new HeadlessOptions { ContentRoot = _root });
        Host.Open("Crowd");
        Animators = Crowd.Grow(Host.Runtime, characters);
        Host.Step();
        Crowd.StartRunning(Animators);
    }

    public HeadlessHost Host { get; }

    public List<Animator> Animators { get; }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            // This overload throws if the target exists, so the copy needs a new folder, which the
            // GUID in _root gives it.
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
