using Caravan.Engine.Scenes;

namespace Caravan.Engine.Rendering;

/// <summary>
/// Animation state as data: triggers and bool flags set by scripts and read by the renderer, which
/// turns them into procedural motion (a walk bob, a rest pose).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> triggers = new(StringComparer.Ordinal);

    /// <summary>The last trigger fired and when (game time), for the renderer's one-shot motions.</summary>
    public string? LastTrigger { get; private set; }

    public float LastTriggerTime { get; private set; } = float.NegativeInfinity;

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        LastTriggerTime = Host.Time.Time;
        triggers[name] = LastTriggerTime;
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool HasTrigger(string name) => triggers.ContainsKey(name);

    /// <summary>Reads and clears a trigger, as a state machine would consume it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => flags[name] = value;

    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;
}
