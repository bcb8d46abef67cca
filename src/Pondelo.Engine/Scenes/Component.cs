using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Scenes;

/// <summary>A part of a game object: data for the engine (renderers, colliders) or a behaviour.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime that runs this component's scene.</summary>
    public GameRuntime Runtime => GameObject.Scene.Runtime;

    /// <summary>The debug log.</summary>
    public DebugLog Log => Runtime.Log;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component exists and has not been destroyed.</summary>
    public bool IsAlive => _gameObject is not null && !IsDestroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called once when the component is attached, before any lifecycle hook.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called once when the component is destroyed with its object.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The component of type <typeparamref name="T"/> on this object, or an error naming the object and the type.</summary>
    public T GetRequiredComponent<T>() where T : class => GameObject.GetRequiredComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GetType().Name} on {_gameObject.Path}";
}
