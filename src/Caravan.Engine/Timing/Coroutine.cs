/*
 * Holds the state of one routine while Scheduler drives it: the innermost enumerator on the stack
 * is stepped first, and clearing IsRunning makes the stepping loop stop.
 */
using System.Collections;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Timing;

/// <summary>A running routine; nested routines run on its stack.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour? Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitUntil? Until { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
