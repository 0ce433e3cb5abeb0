/*
 * Uses reflection to find which per-frame hooks a behaviour type overrides, so that the runtime
 * lists a behaviour only for the hooks it has. Lifecycle.Added stores the result before the
 * behaviour is registered.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Roomsweep.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type) => Cache.GetOrAdd(type, Find);

    private static HookSet Find(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Behaviour.Update))) set |= HookSet.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) set |= HookSet.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) set |= HookSet.LateUpdate;
        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup returns the most derived method, so an override inherited from a class
        // between Behaviour and this type counts too.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
