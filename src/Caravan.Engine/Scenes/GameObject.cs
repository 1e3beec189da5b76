namespace Caravan.Engine.Scenes;

/// <summary>A named, tagged node of a scene that carries components and a transform.</summary>
public sealed class GameObject
{
    /// <summary>
    /// Kept in the order of attachment, which decides the component a lookup returns when several
    /// match.
    /// </summary>
    private readonly List<Component> components = [];
    /// <summary>
    /// The object's own switch only; an object switched on under an inactive parent has true here
    /// and false in ActiveInHierarchy.
    /// </summary>
    private bool activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>Creation order across the world; also the order behaviours update in.</summary>
    public long Id { get; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Starts true and changes only in the two refresh methods. Setting IsDestroyed does not update
    /// it, so a marked object can still read as active here.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once destroyed or marked for destruction at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Taken out of the world; nothing of it runs again.</summary>
    internal bool Removed { get; set; }

    /// <summary>Kept across scene changes (set on the root).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Still being built by a scene builder or template; its components wake together at the end.</summary>
    internal bool Pending { get; set; }

    /// <summary>
    /// Built from the parents at each read, so renames and moves show at once: a "Wheel" under a
    /// root "Cart" gives "Cart/Wheel".
    /// </summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    /// <summary>Creates a child object under this one.</summary>
    public GameObject AddChild(string name) => World.Create(name, Transform);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Attaches and lists the component before telling the World, because a component's GameObject
    /// property throws until Attach has run, and lookups find it only once it is in the list.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in attachment order, or null. T is only held to be a reference type,
    /// so an interface or base class works too.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets CollectInChildren gather a
    /// whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var found = children[c].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds the components of this object and its children to <paramref name="results"/>, without a new list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => CollectInChildren(results, includeInactive);

    /// <summary>
    /// The walk begins at this object itself, so its own component wins over a parent's. Active
    /// state plays no part.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Under an inactive parent this records the new switch, but ActiveInHierarchy stays false and
    /// the World hears nothing until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveState();
    }

    public override string ToString() => Path;

    internal void RefreshActiveState()
    {
        // A root has no parent to ask and counts as having an active one.
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive && !IsDestroyed;
        // This object does not flip, so the World is not told, but the walk still goes down to
        // correct any descendant whose stored flag is out of step.
        if (now == ActiveInHierarchy)
        {
            foreach (var child in Transform.Children)
            {
                child.GameObject.RefreshActiveState();
            }

            return;
        }

        // Must be stored before the children are visited, as each child reads its parent's flag.
        // It also means the World is told about a parent before its children.
        ActiveInHierarchy = now;
        if (!Pending)
        {
            World.OnActiveChanged(this, now);
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.RefreshActiveState();
        }
    }

    /// <summary>
    /// Only takes the component off the list; it neither detaches it nor runs a lifecycle call.
    /// </summary>
    internal void RemoveComponentRaw(Component c) => components.Remove(c);

    /// <summary>Recomputes the active flag without lifecycle calls, for objects that have not woken yet.</summary>
    internal void RefreshActiveStateQuiet()
    {
        // Same rule as RefreshActiveState, and again parent before children, but the World is not
        // told of a flip.
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        ActiveInHierarchy = activeSelf && parentActive && !IsDestroyed;
        foreach (var child in Transform.Children)
        {
            child.GameObject.RefreshActiveStateQuiet();
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(list);
        var children = Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            children[c].GameObject.CollectInChildren(list, includeInactive);
        }
    }
}
