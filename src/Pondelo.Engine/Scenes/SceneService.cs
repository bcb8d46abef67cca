using Pondelo.Engine.Content;

namespace Pondelo.Engine.Scenes;

/// <summary>
/// The build's scene list, the active scene and scene loading. A load at once swaps at the end
/// of the frame; a background load reads the file off the main thread and swaps at the end of the
/// first frame after it is ready. Game code loads through the build list alone.
/// </summary>
public sealed class SceneService
{
    private readonly GameRuntime _runtime;
    private readonly IReadOnlyList<string> _build;
    private PendingLoad? _pending;

    internal SceneService(GameRuntime runtime, IReadOnlyList<string> build)
    {
        _runtime = runtime;
        _build = build;
        Kept = new Scene(runtime, "(kept across loads)", -1) { IsLoaded = true };
        Active = new Scene(runtime, "(empty)", -1) { IsLoaded = true };
    }

    /// <summary>The scene that is running now.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene holding objects marked to survive loads.</summary>
    public Scene Kept { get; }

    /// <summary>Number of scenes in the build, menu scenes included.</summary>
    public int Count => _build.Count;

    /// <summary>The names of the build's scenes, by build position.</summary>
    public IReadOnlyList<string> BuildList => _build;

    /// <summary>Number of scenes loaded since the runtime started.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The build position of the scene named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _build.Count; i++)
        {
            if (_build[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Loads the build's scene of that name at the end of this frame.</summary>
    public void Load(string name) => Request(IndexOf(name), name, background: false);

    /// <summary>Loads the scene at that build position at the end of this frame.</summary>
    public void Load(int buildIndex) => Request(buildIndex, null, background: false);

    /// <summary>Reads the build's scene of that name in the background; the current scene runs until it is ready.</summary>
    public SceneLoadRequest? LoadInBackground(string name) => Request(IndexOf(name), name, background: true);

    /// <summary>Reads the scene at that build position in the background.</summary>
    public SceneLoadRequest? LoadInBackground(int buildIndex) => Request(buildIndex, null, background: true);

    /// <summary>
    /// Builds any scene of content/, in the build or not, at once (for hosts and the command line;
    /// the showcase and the alternate menu open this way).
    /// </summary>
    public void Open(string name)
    {
        var document = _runtime.Content.ReadScene(name);
        Swap(document, IndexOf(name));
    }

    internal void Keep(GameObject root)
    {
        if (root.Scene == Kept)
        {
            return;
        }
        root.Scene.RemoveRoot(root);
        root.MoveToScene(Kept);
        Kept.AddRoot(root);
    }

    /// <summary>Swaps in a requested scene once it is ready; the last step of a frame.</summary>
    internal void SwapIfReady(bool waitForBackground)
    {
        if (_pending is null)
        {
            return;
        }
        var pending = _pending;
        if (pending.Task is { } task)
        {
            if (!task.IsCompleted && waitForBackground && pending.RequestedFrame < _runtime.Time.FrameCount)
            {
                task.Wait();
            }
            if (!task.IsCompleted)
            {
                return;
            }
        }
        _pending = null;
        SceneDocument document;
        try
        {
            document = pending.Task?.Result ?? _runtime.Content.ReadScene(pending.Name);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Scene '{pending.Name}' could not be loaded: {(e is AggregateException a ? a.InnerException?.Message : e.Message)}");
            pending.Request?.Fail();
            return;
        }
        Swap(document, pending.BuildIndex);
        pending.Request?.Complete();
    }

    private SceneLoadRequest? Request(int buildIndex, string? name, bool background)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count)
        {
            _runtime.Log.Warning(name is null
                ? $"Scene at build position {buildIndex} is not in the build ({_build.Count} scenes); nothing loaded."
                : $"Scene '{name}' is not in the build; nothing loaded.");
            return null;
        }
        var sceneName = _build[buildIndex];
        var request = background ? new SceneLoadRequest(sceneName) : null;
        var content = _runtime.Content;
        _pending = new PendingLoad(sceneName, buildIndex, _runtime.Time.FrameCount,
            background ? Task.Run(() => content.ReadScene(sceneName)) : null, request);
        return request;
    }

    private void Swap(SceneDocument document, int buildIndex)
    {
        using var running = _runtime.Enter();
        var old = Active;
        for (var i = old.Roots.Count - 1; i >= 0; i--)
        {
            old.Roots[i].Destroy();
        }
        old.IsLoaded = false;
        _runtime.Tweens.KillAll(includeKept: false);

        _runtime.Environment.Reset((Rendering.EnvironmentSettings?)document.Environment?.Make(static id => throw new InvalidOperationException(id)));
        var scene = new Scene(_runtime, document.Name, buildIndex) { IsLoaded = true, Constructing = true };
        Active = scene;
        try
        {
            new SceneBuilder(document, scene).Build();
        }
        finally
        {
            scene.Constructing = false;
        }
        LoadCount++;
        _runtime.Log.Info($"Scene '{scene.Name}' loaded{(buildIndex >= 0 ? $" (build position {buildIndex})" : "")}.");
        // A creation step may destroy its own root (a second service holder does): walk a copy.
        foreach (var root in scene.Roots.ToArray())
        {
            _runtime.Lifecycle.WakeTree(root);
        }
    }

    private sealed record PendingLoad(string Name, int BuildIndex, long RequestedFrame, Task<SceneDocument>? Task, SceneLoadRequest? Request);
}

/// <summary>A background scene load: done once the new scene has replaced the old one.</summary>
public sealed class SceneLoadRequest
{
    internal SceneLoadRequest(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsDone { get; private set; }

    public bool Failed { get; private set; }

    internal void Complete() => IsDone = true;

    internal void Fail()
    {
        IsDone = true;
        Failed = true;
    }
}
