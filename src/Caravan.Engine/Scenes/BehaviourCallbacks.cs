/*
 * Finds by reflection which frame and trigger callbacks a behaviour type overrides, and caches the
 * answer per type so that its instances share one lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Caravan.Engine.Scenes;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame loop skips empty ones.</summary>
internal readonly record struct BehaviourCallbacks(bool HasFixedUpdate, bool HasUpdate, bool HasLateUpdate, bool HasTrigger)
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourCallbacks(
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.LateUpdate)),
        Overrides(t, nameof(Behaviour.OnTriggerEnter))));

    private static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var m = type.GetMethod(method, flags);
        // For an override, the base definition belongs to Behaviour while the method itself
        // belongs to the subclass. For an inherited empty method both are Behaviour, so the result
        // is false.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
