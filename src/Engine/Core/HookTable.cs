/*
 * Reflects on a component type to learn which loop hooks it overrides, and keeps the answer in a
 * static concurrent dictionary, since worlds may run on several threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace QuillHarbor.Engine;

/// <summary>Which per-step and per-frame hooks a component type overrides, so the loop walks only those.</summary>
internal readonly record struct HookTable(bool FixedUpdate, bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too; only Component itself
        // as declaring type means none.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
