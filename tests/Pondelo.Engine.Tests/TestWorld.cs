using Pondelo.Engine.Content;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Storage;

namespace Pondelo.Engine.Tests;

/// <summary>
/// A runtime on a throwaway content folder written by the test: build.json lists the scenes
/// given, each a scenes/NAME.json; other files (prefabs, assets) go where their key says.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "pondelo-test-" + Guid.NewGuid().ToString("N"));

    public TestWorld(IReadOnlyDictionary<string, string>? scenes = null, IReadOnlyDictionary<string, string>? files = null, bool throwOnGameException = true)
    {
        // Async game code started from the test itself must not join the test framework's
        // bookkeeping: a wait the runtime drops would keep the test open for ever.
        SynchronizationContext.SetSynchronizationContext(null);
        scenes ??= new Dictionary<string, string> { ["Empty"] = """{"objects": []}""" };
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        var names = string.Join(", ", scenes.Keys.Select(k => $"\"{k}\""));
        File.WriteAllText(Path.Combine(_root, "build.json"), $$"""{"scenes": [{{names}}]}""");
        foreach (var (name, json) in scenes)
        {
            File.WriteAllText(Path.Combine(_root, "scenes", name + ".json"), json);
        }
        foreach (var (path, json) in files ?? new Dictionary<string, string>())
        {
            Write(path, json);
        }
        Content = new ContentLibrary(_root, [typeof(TestWorld).Assembly]);
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Content = Content,
            Store = new MemoryStore(),
            RandomSeed = 7,
            ThrowOnGameException = throwOnGameException,
        })
        {
            WaitForBackgroundLoads = true,
        };
        Runtime.Log.WriteToConsole = false;
    }

    public ContentLibrary Content { get; }

    public GameRuntime Runtime { get; }

    public Scene Scene => Runtime.Scenes.Active;

    /// <summary>Writes a file of the content folder, such as "scenes/Extra.json" outside the build.</summary>
    public void Write(string relativePath, string json)
    {
        var full = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    public TestWorld Open(string name)
    {
        Runtime.Scenes.Open(name);
        return this;
    }

    public void Step(int frames = 1, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(frameTime);
        }
    }

    public void StepSeconds(float seconds, float frameTime = Frame) => Step((int)MathF.Round(seconds / frameTime), frameTime);

    public GameObject Create(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
