/*
 * Reflects once over a component type to learn which frame callbacks it overrides, then answers
 * from a cache shared across threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Swapfall.Engine;

/// <summary>Which of the per-frame callbacks a component type overrides, looked up once per type.</summary>
internal static class FrameCallbacks
{
    private static readonly ConcurrentDictionary<Type, (bool Start, bool Update, bool LateUpdate)> Known = new();

    public static (bool Start, bool Update, bool LateUpdate) Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Start)), Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate))));

    /// <summary>
    /// DeclaringType names the most derived class declaring the method, so an override inherited
    /// from an intermediate base also counts; only Component's own version gives false.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
