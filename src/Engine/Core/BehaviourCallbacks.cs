using System.Collections.Concurrent;
using System.Reflection;

namespace SignStrike.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, worked out once per type.</summary>
internal readonly record struct BehaviourCallbacks(bool Update, bool LateUpdate, bool FixedUpdate)
{
    // Facts about compiled types, the same for every run, so one table serves them all.
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Known = new();

    public static BehaviourCallbacks Of(Type type) => Known.GetOrAdd(type, static t => new BehaviourCallbacks(
        Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
