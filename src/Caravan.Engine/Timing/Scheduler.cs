/*
 * Keeps one list of pending items, each a parked coroutine, a named operation or a plain timer,
 * stamped with a due time, a sequence number and a frame. RunDue copies the ripe items out, sorts
 * them and runs those still in the list, so work cancelled by an earlier item of the same run is
 * skipped. A coroutine sits in the list only between steps: Resume carries it to its next yield
 * and Park queues it again. Time and frame count come from the host's GameTime, and next-frame
 * waits need that count to rise between runs.
 */
using System.Collections;
using System.Reflection;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Timing;

/// <summary>
/// Coroutines, delayed and repeating calls by operation name, and plain timers. Everything due in a
/// frame runs in the order it fell due (ties in the order it was scheduled). Items belong to their
/// behaviour and vanish with it.
/// </summary>
public sealed class Scheduler
{
    private readonly GameHost host;
    private readonly List<Item> items = [];
    private readonly List<Item> due = [];
    /// <summary>
    /// Filled only by Return. Cancelled items are left out, because the due list may still refer to
    /// them, and a reused one would be found in the items list again and run twice.
    /// </summary>
    private readonly Stack<Item> spare = new();
    /// <summary>
    /// Coroutines whose step is on the call stack now, innermost last. They have no item while they
    /// run, so stopping by owner must look here as well.
    /// </summary>
    private readonly List<Coroutine> resuming = [];
    /// <summary>
    /// List.Sort is not stable, so equal due times need Seq to keep the order of scheduling.
    /// </summary>
    private readonly Comparison<Item> byDue = static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Seq.CompareTo(b.Seq);
    private long seq;

    internal Scheduler(GameHost host) => this.host = host;

    public int PendingCount => items.Count;

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // As on the platforms the game was made for: an inactive object runs no routines.
            co.IsRunning = false;
            host.Log.Error($"A coroutine of {owner.GetType().Name} was not started: '{owner.GameObject.Path}' is inactive or destroyed.");
            return co;
        }

        // Like any routine, it runs at once up to its first yield.
        Resume(co);
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co is null)
        {
            return;
        }

        // The flag stops a routine that calls this from its own step; removing the item stops one
        // that is parked.
        co.IsRunning = false;
        items.RemoveAll(i => i.Routine == co);
    }

    public void StopAllCoroutines(Behaviour owner)
    {
        foreach (var i in items)
        {
            if (i.Routine is not null && i.Owner == owner)
            {
                i.Routine.IsRunning = false;
            }
        }

        StopResuming(owner);
        items.RemoveAll(i => i.Routine is not null && i.Owner == owner);
    }

    /// <summary>Schedules the parameterless operation by name; a name the script does not have throws now.</summary>
    public void Invoke(Behaviour owner, string operation, float delay, float repeatRate)
    {
        // Resolved before anything is queued, so an unknown name throws and leaves no item behind.
        var method = Resolve(owner.GetType(), operation);
        Schedule(owner, operation, delay, repeatRate).Method = method;
    }

    /// <summary>
    /// Schedules one of the owner's own operations held as a delegate. It keeps the operation's name, so
    /// cancelling and asking by name treat it like a call scheduled by name.
    /// </summary>
    public void Invoke(Behaviour owner, Action operation, float delay, float repeatRate) =>
        Schedule(owner, operation.Method.Name, delay, repeatRate).Call = operation;

    /// <summary>
    /// Coroutines and plain timers carry no operation name and are left alone; a null operation
    /// cancels every named call of the owner.
    /// </summary>
    public void CancelInvoke(Behaviour owner, string? operation) =>
        items.RemoveAll(i => i.Owner == owner && i.Operation is not null && (operation is null || i.Operation == operation));

    /// <summary>
    /// Inside a running operation this is true for a repeating call, which is queued again before
    /// it runs, and false for a single one, unless another call of that name is pending.
    /// </summary>
    public bool IsInvoking(Behaviour owner, string operation) =>
        items.Exists(i => i.Owner == owner && i.Operation == operation);

    /// <summary>A plain timer with no owner (delayed destroys and host chores).</summary>
    public void After(float delay, Action action)
    {
        var item = Rent();
        item.Action = action;
        item.DueTime = Now + Math.Max(0f, delay);
        item.Rate = -1f;
        item.Seq = seq++;
        item.Frame = host.Time.FrameCount;
        items.Add(item);
    }

    internal void ForgetOwner(Behaviour owner)
    {
        foreach (var i in items)
        {
            if (i.Owner == owner && i.Routine is not null)
            {
                i.Routine.IsRunning = false;
            }
        }

        StopResuming(owner);
        items.RemoveAll(i => i.Owner == owner);
    }

    internal void ForgetDeadOwners() => items.RemoveAll(i => i.Owner is not null && i.Owner.IsDestroyed);

    /// <summary>Runs everything due by now that was scheduled before this frame's run started.</summary>
    internal void RunDue()
    {
        var now = Now;
        var frame = host.Time.FrameCount;
        due.Clear();
        foreach (var i in items)
        {
            // Epsilon lets a wait end on the frame that lands a hair short of it. The frame tests
            // hold back a routine parked in this same frame, even if its due time has already
            // come.
            if (i.DueTime <= now + GameTime.Epsilon && (i.Until is null || i.Frame < frame) && (!i.NextFrame || i.Frame < frame))
            {
                due.Add(i);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        due.Sort(byDue);
        foreach (var i in due)
        {
            // A missing item was cancelled by something that ran earlier in this loop.
            if (!items.Remove(i))
            {
                continue;
            }

            if (i.Owner is not null && i.Owner.IsDestroyed)
            {
                Return(i);
                continue;
            }

            if (i.Routine is not null)
            {
                if (i.Until is not null && !SafeCondition(i))
                {
                    // The item keeps its due time and Seq, so it holds its place in the order
                    // while the condition is asked once a frame.
                    i.Frame = frame;
                    items.Add(i);
                    continue;
                }

                // Taken out first because Return clears the item; returning it before Resume lets
                // Park reuse it straight away.
                var routine = i.Routine;
                routine.Until = null;
                Return(i);
                Resume(routine);
            }
            else if (i.Method is not null)
            {
                if (i.Rate > 0f)
                {
                    // Counted from the last due time, not from now, so late frames add no drift:
                    // due at 1.0 with a rate of 0.5 gives 1.5, then 2.0. A repeat that has fallen
                    // behind runs once per RunDue until it catches up. Queued before the call so
                    // that the operation can cancel itself.
                    i.DueTime += i.Rate;
                    i.Seq = seq++;
                    items.Add(i);
                }

                try
                {
                    i.Method.Invoke(i.Owner, null);
                }
                catch (TargetInvocationException ex)
                {
                    // Reflection wraps what the operation threw, so the inner exception is the one
                    // worth reporting.
                    host.ReportException(ex.InnerException ?? ex, i.Owner, i.Operation ?? "Invoke");
                }

                if (i.Rate <= 0f)
                {
                    // Returned only after the call, since the catch block still reads the owner
                    // and operation.
                    Return(i);
                }
            }
            else if (i.Call is not null)
            {
                var call = i.Call;
                var owner = i.Owner;
                var operation = i.Operation;
                if (i.Rate > 0f)
                {
                    i.DueTime += i.Rate;
                    i.Seq = seq++;
                    items.Add(i);
                }
                else
                {
                    Return(i);
                }

                try
                {
                    call();
                }
                catch (Exception ex)
                {
                    host.ReportException(ex, owner, operation ?? "Invoke");
                }
            }
            else
            {
                var action = i.Action;
                Return(i);
                try
                {
                    action?.Invoke();
                }
                catch (Exception ex)
                {
                    host.ReportException(ex, null, "timer");
                }
            }
        }

        due.Clear();
    }

    private double Now => host.Time.TimeAsDouble;

    private Item Schedule(Behaviour owner, string operation, float delay, float repeatRate)
    {
        var item = Rent();
        item.Owner = owner;
        item.Operation = operation;
        // A negative delay counts as zero. A zero delay asked for during RunDue waits for the next
        // run, as the due list is already gathered.
        item.DueTime = Now + Math.Max(0f, delay);
        item.Rate = repeatRate;
        item.Seq = seq++;
        item.Frame = host.Time.FrameCount;
        items.Add(item);
        return item;
    }

    private bool SafeCondition(Item i)
    {
        try
        {
            return i.Until!.Condition();
        }
        catch (Exception ex)
        {
            host.ReportException(ex, i.Owner, "WaitUntil");
            // A condition that throws counts as met, so the routine goes on instead of reporting
            // the same error each frame.
            return true;
        }
    }

    private void Resume(Coroutine co)
    {
        resuming.Add(co);
        try
        {
            Step(co);
        }
        finally
        {
            // Steps nest when a routine starts another one, and the inner one ends first, so the
            // last entry is this call's own.
            resuming.RemoveAt(resuming.Count - 1);
        }
    }

    private void Step(Coroutine co)
    {
        while (co.IsRunning && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                host.ReportException(ex, co.Owner, "coroutine");
                // An error in a nested routine ends the whole coroutine; the outer routines get no
                // chance to catch it.
                co.IsRunning = false;
                return;
            }

            if (!moved)
            {
                // The outer routine goes on within the same frame once its nested one ends.
                co.Stack.Pop();
                continue;
            }

            // The step may have stopped the routine, or deactivated or destroyed its own object.
            if (!co.IsRunning || (co.Owner is not null && (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)))
            {
                co.IsRunning = false;
                return;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested routine starts at once, without waiting a frame.
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // At time 2.0 a wait of 0.5 falls due at 2.5; a wait of zero still lasts until
                    // the next frame.
                    Park(co, Now + w.Seconds, nextFrame: true, null);
                    return;
                case WaitUntil u:
                    Park(co, Now, nextFrame: true, u);
                    return;
                default:
                    // Any other yielded value, null included, waits one frame.
                    Park(co, Now, nextFrame: true, null);
                    return;
            }
        }

        co.IsRunning = false;
    }

    private void Park(Coroutine co, double dueTime, bool nextFrame, WaitUntil? until)
    {
        co.Until = until;
        var item = Rent();
        item.Owner = co.Owner;
        item.Routine = co;
        item.DueTime = dueTime;
        item.Rate = -1f;
        item.Seq = seq++;
        item.Frame = host.Time.FrameCount;
        item.NextFrame = nextFrame;
        item.Until = until;
        items.Add(item);
    }

    private void StopResuming(Behaviour owner)
    {
        foreach (var co in resuming)
        {
            if (co.Owner == owner)
            {
                co.IsRunning = false;
            }
        }
    }

    // Items of routines that wait every frame are reused, so a steady scene allocates nothing here.
    private Item Rent() => spare.Count > 0 ? spare.Pop() : new Item();

    private void Return(Item i)
    {
        // Clears the references so the pool keeps nothing alive, and the fields that Schedule and
        // After do not set. Due time, rate, Seq and frame are overwritten on each new use.
        i.Owner = null;
        i.Routine = null;
        i.Operation = null;
        i.Method = null;
        i.Call = null;
        i.Action = null;
        i.NextFrame = false;
        i.Until = null;
        spare.Push(i);
    }

    private static MethodInfo Resolve(Type type, string operation)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // GetMethod does not return private methods of base classes, so each level is searched by
        // itself, the most derived first.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(operation, flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null)
            {
                return m;
            }
        }

        throw new MissingMethodException($"{type.Name} has no parameterless operation '{operation}' to invoke.");
    }

    /// <summary>
    /// RunDue picks its path by which of Routine, Method, Call or Action is set, tested in that
    /// order.
    /// </summary>
    private sealed class Item
    {
        public Behaviour? Owner;
        public Coroutine? Routine;
        public string? Operation;
        public MethodInfo? Method;
        public Action? Call;
        public Action? Action;
        public double DueTime;
        /// <summary>
        /// Seconds between repeats; zero or less means the item runs once.
        /// </summary>
        public float Rate;
        public long Seq;
        /// <summary>
        /// Frame in which the item was queued or its condition last failed.
        /// </summary>
        public long Frame;
        public bool NextFrame;
        public WaitUntil? Until;
    }
}
