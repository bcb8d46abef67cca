using System.Reflection;
using System.Text.Json;

namespace Pondelo.Engine.Content;

/// <summary>
/// The content folder: the build's scene list (build.json), scenes, prefabs and assets. Assets
/// are read once and shared; scene files are read anew for every load. Safe to read from a
/// background thread.
/// </summary>
public sealed class ContentLibrary
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<Type, Func<ContentLibrary, string, JsonElement, object>> _loaders = new();
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public ContentLibrary(string root, IEnumerable<Assembly> componentAssemblies)
    {
        Root = Path.GetFullPath(root);
        Types = new ComponentTypes(componentAssemblies);
        AssetFiles.RegisterBuiltIns(this);
    }

    /// <summary>The content folder's full path.</summary>
    public string Root { get; }

    public ComponentTypes Types { get; }

    /// <summary>Finds the content folder: the first "content" with a build.json in this folder or above.</summary>
    public static string FindRoot(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "build.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"No content folder with a build.json above {start ?? AppContext.BaseDirectory}.");
    }

    /// <summary>The file of an asset or prefab path: "sounds/pop" is "sounds/pop.json".</summary>
    public static string AssetFile(string path) => Path.HasExtension(path) ? path : path + ".json";

    /// <summary>Lets content name assets of type <typeparamref name="T"/>, read from JSON by <paramref name="loader"/>.</summary>
    public void RegisterAssetType<T>(Func<ContentLibrary, string, JsonElement, T> loader) where T : class
    {
        lock (_gate)
        {
            _loaders[typeof(T)] = (c, p, e) => loader(c, p, e);
        }
    }

    public bool IsAssetType(Type type)
    {
        lock (_gate)
        {
            return _loaders.ContainsKey(type);
        }
    }

    /// <summary>The build's scene list: position 0 first.</summary>
    public IReadOnlyList<string> ReadBuild()
    {
        var root = ReadJson("build.json");
        var site = new ContentSite("build.json", "", "scenes");
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            throw site.Error("build.json holds {\"scenes\": [\"name\", ...]}");
        }
        var names = new List<string>();
        foreach (var s in scenes.EnumerateArray())
        {
            var name = s.ValueKind == JsonValueKind.String ? s.GetString()! : throw site.Error($"expected a scene name, found {ValueReader.Found(s)}");
            if (!IsSceneName(name))
            {
                throw site.Error($"'{name}' is not a scene name");
            }
            if (names.Contains(name))
            {
                throw site.Error($"the scene '{name}' is listed twice");
            }
            if (!Exists(SceneFile(name)))
            {
                throw site.Error($"the scene '{name}' has no file {SceneFile(name)}");
            }
            names.Add(name);
        }
        if (names.Count == 0)
        {
            // Position 0 is the first scene the game opens: without it there is nothing to play.
            throw site.Error("the build lists no scene");
        }
        return names;
    }

    /// <summary>The file of a scene: scenes/NAME.json.</summary>
    public static string SceneFile(string name) => $"scenes/{name}.json";

    private static bool IsSceneName(string name) => !name.Contains('/') && PathProblem(name) is null;

    /// <summary>Every scene file's name, in the build or not.</summary>
    public IReadOnlyList<string> SceneNames()
    {
        var dir = Path.Combine(Root, "scenes");
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList()
            : [];
    }

    /// <summary>Reads and checks a scene by name.</summary>
    public SceneDocument ReadScene(string name)
    {
        if (!IsSceneName(name))
        {
            throw new ContentException(SceneFile(name), "", "", "not a scene name");
        }
        var file = SceneFile(name);
        if (!Exists(file))
        {
            throw new ContentException(file, "", "", $"there is no scene named '{name}'");
        }
        return new SceneParser(this).ParseScene(name, file);
    }

    /// <summary>Reads and checks a prefab file on its own.</summary>
    public void CheckPrefab(string relativeFile) => new SceneParser(this).ParsePrefab(relativeFile);

    /// <summary>The asset at a content path, read on first use.</summary>
    public T LoadAsset<T>(string path) where T : class => (T)LoadAsset(typeof(T), path);

    public object LoadAsset(Type type, string path)
    {
        var file = AssetFile(path);
        lock (_gate)
        {
            if (_assets.TryGetValue(file, out var cached))
            {
                return type.IsInstanceOfType(cached)
                    ? cached
                    : throw new ContentException(file, "", "", $"is a {cached.GetType().Name}, not a {type.Name}");
            }
            if (!_loaders.TryGetValue(type, out var loader))
            {
                throw new ContentException(file, "", "", $"{type.Name} is not an asset type");
            }
            if (!Exists(file))
            {
                throw new ContentException(file, "", "", "no such asset file");
            }
            var asset = loader(this, Path.ChangeExtension(file, null), ReadJson(file));
            _assets[file] = asset;
            return asset;
        }
    }

    /// <summary>Adds every asset of type <typeparamref name="T"/> read so far to <paramref name="into"/>.</summary>
    public void LoadedAssets<T>(List<T> into) where T : class
    {
        lock (_gate)
        {
            foreach (var asset in _assets.Values)
            {
                if (asset is T t)
                {
                    into.Add(t);
                }
            }
        }
    }

    public bool Exists(string relativeFile) => File.Exists(FullPath(relativeFile));

    /// <summary>Parses a content file; a malformed file is an error that names it and the place.</summary>
    public JsonElement ReadJson(string relativeFile)
    {
        var full = FullPath(relativeFile);
        try
        {
            var length = new FileInfo(full).Length;
            if (length > ContentLimits.MaxFileBytes)
            {
                throw new ContentException(relativeFile, "", "", $"{length} bytes is more than a content file may hold ({ContentLimits.MaxFileBytes})");
            }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(full), JsonOptions);
            var root = doc.RootElement.Clone();
            JsonCheck.Check(root, relativeFile);
            return root;
        }
        catch (JsonException e)
        {
            throw new ContentException(relativeFile, "", "", $"malformed JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativeFile, "", "", $"cannot be read: {e.Message}");
        }
    }

    /// <summary>Why a path written in content cannot name a content file, or null when it can.</summary>
    public static string? PathProblem(string path)
    {
        if (path.Length == 0)
        {
            return "an empty path";
        }
        if (path.Any(char.IsControl))
        {
            return "a path with a control character";
        }
        if (Path.IsPathRooted(path) || path.Contains('\\') || path.Contains(':'))
        {
            return $"the absolute path '{path}' (content paths are relative to the content folder, with '/')";
        }
        foreach (var part in path.Split('/'))
        {
            if (part is "" or "." or "..")
            {
                return $"the path '{path}' leaves the content folder or has an empty part";
            }
        }
        return null;
    }

    private string FullPath(string relativeFile)
    {
        if (PathProblem(relativeFile) is { } problem)
        {
            throw new ContentException(relativeFile, "", "", $"not a content path: {problem}");
        }
        var full = Path.GetFullPath(Path.Combine(Root, relativeFile));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ContentException(relativeFile, "", "", "lies outside the content folder");
        }
        return full;
    }

    internal ValuePlan ReadValue(JsonElement e, Type type, string file) =>
        new ValueReader(this).Read(e, type, "", new ContentSite(file, "", ""));
}
