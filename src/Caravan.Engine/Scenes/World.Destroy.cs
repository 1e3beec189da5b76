/*
 * Takes objects out of the world in two steps. MarkDestroyed flags a whole subtree, which makes
 * searches and frame loops skip it at once; Remove then unlinks its top object and runs the
 * teardown callbacks. Destroy leaves the second step to ProcessDestroyQueue, while
 * DestroyImmediate and DestroySceneObjects do both in one go.
 */
namespace Caravan.Engine.Scenes;

public sealed partial class World
{
    /// <summary>Marks the object for removal at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(GameObject go, float delay = 0f)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            // The object stays fully alive until the timer fires. If it was destroyed in the
            // meantime, the check above turns the late call into nothing.
            Host.Scheduler.After(delay, () => Destroy(go));
            return;
        }

        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    /// <summary>Removes the object and its children now.</summary>
    public void DestroyImmediate(GameObject go)
    {
        // Tests Removed rather than IsDestroyed, so an object already queued by Destroy can still
        // be removed now; Remove later skips its queue entry.
        if (go.Removed)
        {
            return;
        }

        MarkDestroyed(go);
        Remove(go);
    }

    /// <summary>Removes everything marked during the frame.</summary>
    internal void ProcessDestroyQueue()
    {
        // Count is read anew each round because an OnDestroy may call Destroy and lengthen the
        // queue; those objects go in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            Remove(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    /// <summary>Destroys every object that is not kept across scene changes.</summary>
    internal void DestroySceneObjects()
    {
        // Loops over a copy, since Remove edits roots.
        foreach (var root in roots.ToArray())
        {
            if (!root.Persistent)
            {
                MarkDestroyed(root);
                Remove(root);
            }
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        needsCompact = true;
        foreach (var child in go.Transform.Children)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void Remove(GameObject go)
    {
        // Reached when a parent and its child were both queued and the parent's teardown already
        // covered the child.
        if (go.Removed)
        {
            return;
        }

        if (go.Transform.Parent is null)
        {
            roots.Remove(go);
        }
        else
        {
            // Only the parent's list changes; the object keeps its Parent reference, so its
            // callbacks can still read world positions.
            go.Transform.Parent.RemoveChild(go.Transform);
        }

        Teardown(go);
        // During a frame loop the list must not shrink under the running index, so EndIteration
        // compacts it instead.
        if (iterating == 0)
        {
            live.RemoveAll(static b => b.IsDestroyed);
            needsCompact = false;
        }
    }

    private void Teardown(GameObject go)
    {
        // Set before any callback, so a callback that destroys this object again returns early.
        go.Removed = true;
        foreach (var c in go.Components)
        {
            if (c is Behaviour b)
            {
                // OnDisable goes only to behaviours whose enable call was made, and OnDestroy
                // below only to those that awoke. An exception is reported and the teardown
                // carries on.
                if (b.EnableCalled)
                {
                    b.EnableCalled = false;
                    try
                    {
                        b.OnDisable();
                    }
                    catch (Exception ex)
                    {
                        Host.ReportException(ex, b, "OnDisable");
                    }
                }

                if (b.Awoken)
                {
                    try
                    {
                        b.OnDestroy();
                    }
                    catch (Exception ex)
                    {
                        Host.ReportException(ex, b, "OnDestroy");
                    }
                }

                Host.Scheduler.ForgetOwner(b);
            }
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            Teardown(child.GameObject);
        }

        // Runs last, after the children are torn down, so this object's components detach after
        // those of its descendants.
        foreach (var c in go.Components)
        {
            c.OnDetaching();
        }
    }
}
