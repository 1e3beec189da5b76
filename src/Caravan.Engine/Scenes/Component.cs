using Caravan.Engine.Hosting;

namespace Caravan.Engine.Scenes;

/// <summary>A piece of data or behaviour attached to one <see cref="Scenes.GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public GameHost Host => GameObject.World.Host;

    /// <summary>True once the component or its object has been destroyed (or is marked for it).</summary>
    public bool IsDestroyed => gameObject is null || gameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T GetRequiredComponent<T>() where T : class => GameObject.GetRequiredComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void Detach() => gameObject = null;

    /// <summary>Called once when the component is attached and its object is live and active.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called once when the component's object leaves the world.</summary>
    internal virtual void OnDetaching()
    {
    }
}
