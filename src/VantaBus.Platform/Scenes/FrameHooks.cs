/*
 * Finds out by reflection which hooks a component type overrides, so that Lifecycle.Register can
 * put a component only in the lists it needs. Of answers from a cache shared by the whole process;
 * on a miss, Find tests the hooks one by one through Overrides and combines the hits into flags.
 */
using System.Collections.Concurrent;
using System.Reflection;
using VantaBus.Platform.Physics;

namespace VantaBus.Platform.Scenes;

/// <summary>Which per-frame and trigger hooks a component type overrides, looked up once per type.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, Hooks> ByType = new();

    [Flags]
    public enum Hooks
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
        Triggers = 8,
    }

    public static Hooks Of(Type type) => ByType.GetOrAdd(type, static t => Find(t));

    private static Hooks Find(Type type)
    {
        // A type overriding Update and OnTriggerExit ends with 2 | 8 = 10.
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            hooks |= Hooks.FixedUpdate;
        }

        if (Overrides(type, nameof(Component.Update)))
        {
            hooks |= Hooks.Update;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            hooks |= Hooks.LateUpdate;
        }

        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider)) ||
            Overrides(type, nameof(Component.OnTriggerExit), typeof(Collider)))
        {
            hooks |= Hooks.Triggers;
        }

        return hooks;
    }

    /// <summary>
    /// GetMethod returns the most derived version, so an override inherited from an intermediate
    /// base class counts as well.
    /// </summary>
    private static bool Overrides(Type type, string method, params Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)
            ?.DeclaringType != typeof(Component);
}
