using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Swapfall.Engine;

/// <summary>Which of the per-frame callbacks a component type overrides, looked up once per type.</summary>
internal static class FrameCallbacks
{
    // The public methods of every component type are kept by the trimmer (Component carries the
    // annotation, so it reaches each derived type), which is what makes this look-up safe in a trimmed build.
    internal const DynamicallyAccessedMemberTypes Needed = DynamicallyAccessedMemberTypes.PublicMethods;

    private static readonly ConcurrentDictionary<Type, (bool Start, bool Update, bool LateUpdate)> Known = new();

    public static (bool Start, bool Update, bool LateUpdate) Of([DynamicallyAccessedMembers(Needed)] Type type)
    {
        if (Known.TryGetValue(type, out (bool Start, bool Update, bool LateUpdate) found))
        {
            return found;
        }
        (bool, bool, bool) callbacks = (Overrides(type, nameof(Component.Start)),
            Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
        return Known.GetOrAdd(type, callbacks);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Needed)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
