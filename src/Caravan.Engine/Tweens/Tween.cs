using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Tweens;

/// <summary>
/// Moves a value from its start by an offset. The value is a function of the game time since the
/// tween started, so the end position is exact whatever the frame times were.
/// </summary>
public sealed class Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 start;
    private bool started;

    internal Tween(Behaviour? owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 offset, float duration, double startTime)
    {
        Owner = owner;
        this.getter = getter;
        this.setter = setter;
        Offset = offset;
        Duration = Math.Max(1e-4f, duration);
        StartTime = startTime;
    }

    public Behaviour? Owner { get; }

    public Vector3 Offset { get; }

    public float Duration { get; }

    public double StartTime { get; }

    public Ease Ease { get; private set; } = Ease.InOutBack;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public int CompletedLoops { get; private set; }

    public Action? OnCompleteAction { get; private set; }

    public Action? OnStepCompleteAction { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        OnCompleteAction = action;
        return this;
    }

    public Tween OnStepComplete(Action action)
    {
        OnStepCompleteAction = action;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion callback runs.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Sets the value for game time <paramref name="now"/> and runs callbacks that fall due.</summary>
    internal void Advance(double now)
    {
        if (!IsActive)
        {
            return;
        }

        if (!started)
        {
            start = getter();
            started = true;
        }

        var elapsed = (float)(now - StartTime);
        var loopIndex = (int)(elapsed / Duration);
        var finished = Loops > 0 && loopIndex >= Loops;
        float t;
        if (finished)
        {
            loopIndex = Loops - 1;
            t = 1f;
        }
        else
        {
            t = (elapsed - (loopIndex * Duration)) / Duration;
        }

        var forward = LoopType == LoopType.Restart || loopIndex % 2 == 0;
        var e = Easing.Evaluate(Ease, forward ? t : 1f - t);
        setter(start + (Offset * e));

        var done = finished ? Loops : loopIndex;
        while (CompletedLoops < done && IsActive)
        {
            CompletedLoops++;
            OnStepCompleteAction?.Invoke();
        }

        if (finished && IsActive)
        {
            IsActive = false;
            IsComplete = true;
            OnCompleteAction?.Invoke();
        }
    }
}
