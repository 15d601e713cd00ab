/*
 * Copies a live object tree inside its own world in two passes. CopyObject first builds the
 * objects and components top down, recording each source and its copy in a map and each component
 * pair in a list. Only then does CopyFields fill the components, passing each value through
 * RemapValue, which looks up the finished map. Both passes run between the world's begin and end
 * of deferred initialisation, so creation hooks wait for the fields.
 */
using System.Collections;
using System.Reflection;

namespace QuillHarbor.Engine;

public abstract partial class EngineObject
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Copies an object and everything below it, as a template is copied: names, tags, layers, active flags,
    /// transforms and every component with its fields. References that point into the copied tree point to
    /// the copies; references outside it are kept. Lists, arrays and dictionaries are copied, not
    /// shared. Fields marked <see cref="NonSerializedAttribute"/> are run-time state and start fresh. The copy goes under <paramref name="parent"/> keeping its local values
    /// (or to the root of the scene for none), and its creation hooks run after every field is set.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive) throw new InvalidOperationException($"Cannot copy the destroyed object '{original.Name}'.");
        var world = original.World;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        world.BeginDeferredInitialisation();
        GameObject root;
        try
        {
            root = CopyObject(original, parent, map, pairs, isRoot: true);
            object? Remap(object? value) => RemapValue(value, map);
            // Needs the complete map: a field on the first object may refer to a component on its
            // last child, which has no copy until the whole tree is built.
            foreach (var (from, to) in pairs) CopyFields(from, to, Remap);
        }
        finally
        {
            // Runs even when copying throws, so the world is not left deferring the hooks of later
            // objects.
            world.EndDeferredInitialisation();
        }
        return root;
    }

    /// <summary>Copies a component's object tree and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var go = original.GameObject;
        // The counterpart is found by position, which relies on the copy's component list matching
        // the source's order, transform first.
        var index = -1;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], original)) index = i;
        var copy = Instantiate(go, parent);
        return (T)copy.Components[index];
    }

    private static GameObject CopyObject(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var rect = src.RectTransform is not null;
        var dst = new GameObject(src.World, isRoot ? src.Name + "(Clone)" : src.Name, rect)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        // Inactive first, so nothing below wakes before the whole tree is in place.
        dst.SetActive(false);
        if (parent is not null) dst.Transform.SetParent(parent, worldPositionStays: false);
        map[src] = dst;
        // Mapped by hand because the component loop below skips transforms; without this entry,
        // copied fields would still point to the source's transform.
        map[src.Transform] = dst.Transform;
        var st = src.Transform;
        var dt = dst.Transform;
        dt.LocalPosition = st.LocalPosition;
        dt.LocalRotation = st.LocalRotation;
        dt.LocalScale = st.LocalScale;
        if (st is RectTransform sr && dt is RectTransform dr) dr.CopyLayoutFrom(sr);
        foreach (var c in src.Components)
        {
            // The constructor has already made the copy's transform, and AddComponent throws for
            // transform types.
            if (c is Transform || !c.IsAlive) continue;
            var copy = dst.AddComponent(c.GetType());
            // Set here because CopyFields stops before the Component base, where this flag is
            // stored.
            copy.Enabled = c.Enabled;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in st.Children.ToArray())
            CopyObject(child.GameObject, dt, map, pairs, isRoot: false);
        // Children reach this line while their parent copy is still inactive, so only the flag
        // changes for them; the root's activation then switches the whole tree on together.
        if (src.ActiveSelf) dst.SetActive(true);
        return dst;
    }

    private static void CopyFields(Component from, Component to, Func<object?, object?> remap)
    {
        // Climbs the bases because reflection on a derived type omits private base fields.
        // Stopping at Component leaves the copy its own owner, creation index and life-cycle
        // flags.
        for (var type = from.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var f in type.GetFields(FieldFlags))
            {
                if (f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                var value = f.GetValue(from);
                f.SetValue(to, remap(value));
            }
        }
    }

    /// <summary>
    /// Recurses through containers: a list holding a child of the tree and an outside object
    /// becomes a new list with the child's copy and that same outside object.
    /// </summary>
    private static object? RemapValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        object? Again(object? v) => RemapValue(v, map);
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return RemapDelegate(d, map);
            case IInstantiateCopy copyable:
                return copyable.CopyFor(Again);
            case string:
                return value;
            case Array array when array.GetType().GetElementType() is { } et:
            {
                var copy = Array.CreateInstance(et, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(Again(array.GetValue(i)), i);
                return copy;
            }
            // Matches List itself, not classes derived from it; those reach the default case and
            // stay shared.
            case IList list when value.GetType() is { IsGenericType: true } lt && lt.GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(lt)!;
                foreach (var item in list) copy.Add(Again(item));
                return copy;
            }
            case IDictionary dict when value.GetType() is { IsGenericType: true } dtp && dtp.GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(dtp)!;
                // Keys are remapped too, so a dictionary keyed by components of the tree is keyed
                // by their copies.
                foreach (DictionaryEntry e in dict) copy[Again(e.Key)!] = Again(e.Value);
                return copy;
            }
            default:
                return value;
        }
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = d.GetInvocationList();
        // A combined delegate exposes only its last target, so each part is remapped separately
        // and rejoined in order.
        if (parts.Length > 1) return Delegate.Combine(parts.Select(p => RemapDelegate(p, map)).ToArray())!;
        if (d.Target is EngineObject target && map.TryGetValue(target, out var mapped))
            return Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
        // Static methods, closures and targets outside the tree keep the original delegate.
        return d;
    }
}
