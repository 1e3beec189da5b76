/*
 * Runs the script callbacks of a tree of game objects: Awake, then OnEnable, then a place in the
 * queue for Start. A new behaviour enters through OnComponentAdded, which wakes it at once unless
 * its object is pending in a batch or inactive. EndBatch wakes pending objects together, and
 * OnActiveChanged and OnBehaviourEnabledChanged handle later switches. These paths meet in
 * CallAwake, TryEnable and TryDisable, which record progress in flags on the behaviour and pass a
 * script's exception to Host. BeginBatch and EndBatch must be called in pairs.
 */
using Caravan.Engine.Hosting;

namespace Caravan.Engine.Scenes;

/// <summary>
/// Every live object and behaviour of the game, and the lifecycle that runs them. Objects made while a
/// batch is open (a scene being built, a template being instantiated) wake together when it closes, so a
/// script may look up any object of its batch in Awake.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> roots = [];
    private readonly List<Behaviour> live = [];
    private readonly List<Behaviour> added = [];
    private List<Behaviour> startQueue = [];
    private List<Behaviour> startRunning = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<GameObject> batch = [];
    /// <summary>
    /// Batches nest and only the outermost close wakes objects: an Instantiate inside an open batch
    /// goes 1, 2, 1 and leaves the waking to the outer EndBatch.
    /// </summary>
    private int batchDepth;
    private int iterating;
    private bool needsCompact;
    private long nextId;

    internal World(GameHost host) => Host = host;

    public GameHost Host { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Number of live behaviours, for diagnostics and benchmarks.</summary>
    public int BehaviourCount => live.Count;

    /// <summary>Creates an object, as a root or under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (batchDepth > 0)
        {
            // Pending makes OnComponentAdded hold back Awake and OnEnable until EndBatch clears
            // it.
            go.Pending = true;
            batch.Add(go);
        }

        if (parent is null)
        {
            roots.Add(go);
        }
        else
        {
            go.Transform.SetParentRaw(parent);
            parent.AddChild(go.Transform);
        }

        go.RefreshActiveStateQuiet();
        return go;
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        BeginBatch();
        GameObject root;
        try
        {
            root = Create(template.CloneName, parent);
            template.Build(root);
        }
        finally
        {
            // Runs even when Build throws; otherwise the depth would stay above zero and objects
            // created later would stay pending.
            EndBatch();
        }

        return root;
    }

    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        BeginBatch();
        GameObject root;
        try
        {
            root = Create(template.CloneName, parent);
            template.Build(root);
            // Placed before the batch closes, so Awake and OnEnable already see the final position
            // and rotation.
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            EndBatch();
        }

        return root;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        // Only the topmost ancestor is marked: for C under B under A, a call with C sets the flag
        // on A.
        var root = go;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.GameObject;
        }

        root.Persistent = true;
    }

    /// <summary>Opens a batch: objects created until the matching <see cref="EndBatch"/> wake together.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        // Brings the depth back to 0 after an EndBatch without a BeginBatch, which would leave it
        // at -1.
        batchDepth = 0;
        if (batch.Count == 0)
        {
            return;
        }

        // The ordered copy is taken and the batch emptied before any script runs, because an Awake
        // may open and close a batch of its own.
        var objects = HierarchyOrder(batch);
        batch.Clear();
        // Cleared for the whole batch before the first Awake, so a component that a script adds to
        // a later object is woken by OnComponentAdded at once. The Awoken test below then skips
        // it.
        foreach (var go in objects)
        {
            go.Pending = false;
        }

        foreach (var go in objects)
        {
            go.RefreshActiveStateQuiet();
        }

        // Every Awake of the batch before any OnEnable; an object destroyed in Awake gets nothing more.
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            // A snapshot, since Awake may add or remove components and would break a loop over the
            // list itself.
            foreach (var c in go.Components.ToArray())
            {
                if (go.IsDestroyed)
                {
                    break;
                }

                if (c is Behaviour b && !b.Awoken && !b.IsDestroyed)
                {
                    CallAwake(b);
                }
            }
        }

        foreach (var go in objects)
        {
            // Tested again because an Awake in the first pass may have destroyed or deactivated
            // the object.
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in go.Components.ToArray())
            {
                if (go.IsDestroyed)
                {
                    break;
                }

                if (c is Behaviour b)
                {
                    TryEnable(b);
                }
            }
        }
    }

    internal long NextObjectId() => nextId++;

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void MoveRoot(GameObject go, int index)
    {
        // The index counts after the removal: in A, B, C, moving A to 2 gives B, C, A, and an
        // index of 5 is clamped to the same place.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttached();
        if (c is not Behaviour b)
        {
            return;
        }

        b.Callbacks = BehaviourCallbacks.For(b.GetType());
        // Kept apart while iterating is above zero, as a List must not grow during a foreach over
        // it.
        if (iterating > 0)
        {
            added.Add(b);
        }
        else
        {
            live.Add(b);
        }

        var go = c.GameObject;
        if (!go.Pending && go.ActiveInHierarchy)
        {
            CallAwake(b);
            if (!b.IsDestroyed && !go.IsDestroyed)
            {
                TryEnable(b);
            }
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                // An object that was inactive when its behaviour was added gets its Awake here, on
                // first activation.
                if (!b.Awoken)
                {
                    CallAwake(b);
                }

                TryEnable(b);
            }
            else
            {
                TryDisable(b);
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Nothing to call yet: TryEnable reads Enabled when the object later wakes or becomes
        // active.
        if (!b.Awoken || !b.GameObject.ActiveInHierarchy || b.GameObject.Pending)
        {
            return;
        }

        if (b.Enabled)
        {
            TryEnable(b);
        }
        else
        {
            TryDisable(b);
        }
    }

    private void CallAwake(Behaviour b)
    {
        // Set before the call, so an Awake that throws, or that toggles its own object, is not run
        // a second time.
        b.Awoken = true;
        try
        {
            b.Awake();
        }
        catch (Exception ex)
        {
            Host.ReportException(ex, b, "Awake");
        }
    }

    private void TryEnable(Behaviour b)
    {
        if (!b.Awoken || !b.Enabled || b.EnableCalled || b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Also set first, so a nested call from inside OnEnable returns at the guard above.
        b.EnableCalled = true;
        try
        {
            b.OnEnable();
        }
        catch (Exception ex)
        {
            Host.ReportException(ex, b, "OnEnable");
        }

        // Start is queued once, even if OnEnable threw; disabling and enabling again before it
        // runs adds no second entry.
        if (!b.Started && !b.StartQueued && !b.IsDestroyed)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    private void TryDisable(Behaviour b)
    {
        // OnDisable answers an earlier OnEnable, so a behaviour that was never enabled gets none.
        if (!b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = false;

        // Routines stop with their object; a script that only disables itself keeps them running.
        if (!b.GameObject.ActiveInHierarchy)
        {
            Host.Scheduler.StopAllCoroutines(b);
        }

        try
        {
            b.OnDisable();
        }
        catch (Exception ex)
        {
            Host.ReportException(ex, b, "OnDisable");
        }
    }

    /// <summary>
    /// Puts parents before their children. With B under A and a batch of B, A, C, B is skipped as a
    /// starting point because A is in the set; A then collects itself and B, giving A, B, C.
    /// </summary>
    private static List<GameObject> HierarchyOrder(List<GameObject> objects)
    {
        var set = new HashSet<GameObject>(objects);
        var ordered = new List<GameObject>(objects.Count);
        foreach (var go in objects)
        {
            var parent = go.Transform.Parent?.GameObject;
            if (parent is null || !set.Contains(parent))
            {
                Collect(go, set, ordered);
            }
        }

        return ordered;
    }

    private static void Collect(GameObject go, HashSet<GameObject> set, List<GameObject> ordered)
    {
        if (set.Contains(go))
        {
            ordered.Add(go);
        }

        // Children are visited even when the object itself is outside the batch, as batch members
        // may sit below it.
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, set, ordered);
        }
    }
}
