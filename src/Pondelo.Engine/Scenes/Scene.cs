namespace Pondelo.Engine.Scenes;

/// <summary>A loaded scene: its root objects, its name and its position in the build (-1 outside it).</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(GameRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameRuntime Runtime { get; }

    public string Name { get; }

    /// <summary>Position in the build's scene list, or -1 for a scene outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>True from the moment the scene is built until it is replaced.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True while objects are being built from the file: hooks wait until it is whole.</summary>
    internal bool Constructing { get; set; }

    internal bool IsLive => IsLoaded && !Constructing;

    /// <summary>The root objects, in file order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Makes a new active object, a root unless <paramref name="parent"/> is given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, keepWorld: false);
        }
        return go;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> (children and components included) under
    /// <paramref name="parent"/>, woken like a freshly loaded object if it is active.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCloner.Clone(template, parent, this);

    /// <summary>The object at a slash-separated path of names from a root, or null.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName)
            {
                continue;
            }
            if (slash < 0)
            {
                return root;
            }
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.GameObject;
            }
        }
        return null;
    }

    /// <summary>The first component of type T in the scene, in file order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Appends every component of type T in the scene, in file order.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i].Transform);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => BuildIndex >= 0 ? $"{Name} (build position {BuildIndex})" : Name;
}
