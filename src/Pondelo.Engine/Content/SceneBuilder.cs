using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Content;

/// <summary>
/// Builds the objects of a checked document into a scene: objects and components first, then
/// member values (references need every object), all before any creation hook runs.
/// </summary>
internal sealed class SceneBuilder
{
    private readonly SceneDocument _document;
    private readonly Scene _scene;
    private readonly Dictionary<string, GameObject> _byId = new(StringComparer.Ordinal);
    private readonly List<(Component Component, ComponentData Data)> _components = new();

    public SceneBuilder(SceneDocument document, Scene scene)
    {
        _document = document;
        _scene = scene;
    }

    public void Build()
    {
        foreach (var data in _document.Roots)
        {
            Create(data, null);
        }
        foreach (var (component, data) in _components)
        {
            foreach (var field in data.Fields)
            {
                try
                {
                    field.Member.Set(component, field.Plan!.Make(Lookup));
                }
                catch (System.Reflection.TargetInvocationException e) when (e.InnerException is { } inner)
                {
                    // A component that refuses a value (an unknown preset name, say) is a content fault too.
                    throw field.Site.Error(inner.Message);
                }
            }
        }
    }

    private GameObject Lookup(string id) => _byId[id];

    private void Create(ObjectData data, Transform? parent)
    {
        var go = _scene.CreateObject(data.Name, parent);
        go.Tag = data.Tag;
        go.Transform.LocalPosition = data.Position;
        go.Transform.LocalRotation = data.Rotation;
        go.Transform.LocalScale = data.Scale;
        if (data.FullId is not null)
        {
            _byId[data.FullId] = go;
        }
        if (data.AliasId is not null)
        {
            _byId[data.AliasId] = go;
        }
        foreach (var c in data.Components)
        {
            var component = go.AddComponent(c.Type);
            if (component is Behaviour b)
            {
                b.Enabled = c.Enabled;
            }
            _components.Add((component, c));
        }
        foreach (var child in data.Children)
        {
            Create(child, go.Transform);
        }
        // Set last, so the children see their parent's flag when the scene wakes.
        go.SetActive(data.Active);
    }
}
