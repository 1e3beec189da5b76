/*
 * Drives the behaviours' per-frame callbacks. RunStarts sets Started, which the three update loops
 * demand before they call a behaviour. These loops and ForEach walk the shared live list by index
 * between BeginIteration and EndIteration; newcomers wait in added and dead entries stay put until
 * the outermost walk ends. An exception from a lifecycle callback is reported, and the loop goes
 * on with the next behaviour.
 */
namespace Caravan.Engine.Scenes;

public sealed partial class World
{
    /// <summary>Runs Start for every behaviour enabled since the last frame, in the order they were enabled.</summary>
    internal void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            (startQueue, startRunning) = (startRunning, startQueue);
            // The two lists were swapped first, so a behaviour queued by a Start lands in the
            // other list and does not disturb this loop.
            foreach (var b in startRunning)
            {
                // Cleared before the checks, so a behaviour disabled while waiting leaves the
                // queue unstarted, with Started still false.
                b.StartQueued = false;
                if (b.Started || !b.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not run again and the behaviour
                // still gets its updates.
                b.Started = true;
                try
                {
                    b.Start();
                }
                catch (Exception ex)
                {
                    Host.ReportException(ex, b, "Start");
                }
            }

            // The emptied list becomes the queue at the next swap.
            startRunning.Clear();

            // Behaviours enabled by a Start wait for the next frame, like any other new behaviour.
            break;
        }
    }

    internal void RunFixedUpdate()
    {
        BeginIteration();
        for (var i = 0; i < live.Count; i++)
        {
            var b = live[i];
            // Checked per behaviour at its turn, so one disabled or destroyed by an earlier
            // callback in this pass can be skipped.
            if (!b.Callbacks.HasFixedUpdate || !b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                b.FixedUpdate();
            }
            catch (Exception ex)
            {
                Host.ReportException(ex, b, "FixedUpdate");
            }
        }

        EndIteration();
    }

    internal void RunUpdate()
    {
        BeginIteration();
        for (var i = 0; i < live.Count; i++)
        {
            var b = live[i];
            if (!b.Callbacks.HasUpdate || !b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                b.Update();
            }
            catch (Exception ex)
            {
                Host.ReportException(ex, b, "Update");
            }
        }

        EndIteration();
    }

    internal void RunLateUpdate()
    {
        BeginIteration();
        for (var i = 0; i < live.Count; i++)
        {
            var b = live[i];
            if (!b.Callbacks.HasLateUpdate || !b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                b.LateUpdate();
            }
            catch (Exception ex)
            {
                Host.ReportException(ex, b, "LateUpdate");
            }
        }

        EndIteration();
    }

    /// <summary>Delivers a trigger-begin to every behaviour of <paramref name="target"/> that listens for it.</summary>
    internal void SendTriggerEnter(GameObject target, Physics.Collider other)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        // Works on a copy because a handler may add or remove components of the target.
        foreach (var c in target.Components.ToArray())
        {
            // Started is not required, so a trigger can reach a behaviour before its Start has
            // run.
            if (c is Behaviour b && b.Callbacks.HasTrigger && b.IsActiveAndEnabled)
            {
                try
                {
                    b.OnTriggerEnter(other);
                }
                catch (Exception ex)
                {
                    Host.ReportException(ex, b, "OnTriggerEnter");
                }
            }
        }
    }

    /// <summary>Visits every live behaviour of type <typeparamref name="T"/> in creation order.</summary>
    public void ForEach<T>(Action<T> action) where T : class
    {
        BeginIteration();
        for (var i = 0; i < live.Count; i++)
        {
            // Tests neither Started nor the enabled state, unlike the update loops. T may be an
            // interface.
            if (live[i] is T t && !live[i].IsDestroyed)
            {
                action(t);
            }
        }

        EndIteration();
    }

    /// <summary>
    /// A count rather than a flag, because walks nest: a ForEach inside an Update takes it from 1
    /// to 2 and back to 1, and only the return to 0 lets the list change.
    /// </summary>
    private void BeginIteration() => iterating++;

    private void EndIteration()
    {
        if (--iterating > 0)
        {
            return;
        }

        // Newcomers join before the compaction, so one that was added and destroyed within the
        // same walk is dropped again just below.
        if (added.Count > 0)
        {
            live.AddRange(added);
            added.Clear();
        }

        if (needsCompact)
        {
            live.RemoveAll(static b => b.IsDestroyed);
            needsCompact = false;
        }
    }
}
