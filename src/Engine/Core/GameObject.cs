using System.Reflection;

namespace QuillHarbor.Engine;

/// <summary>
/// A scene object: a name, one tag, a layer, an active flag, a transform in a hierarchy and a list of
/// components. New objects join the scene being built, else the active scene.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;
    private Transform _transform;

    /// <summary>Creates an active object with a plain transform in the current world.</summary>
    public GameObject(string name = "GameObject") : this(World.Current, name, rect: false)
    {
    }

    /// <summary>Creates an object in a given world; a rect transform when <paramref name="rect"/> is set.</summary>
    public GameObject(World world, string name, bool rect = false) : base(world)
    {
        Name = name;
        Scene = world.Scenes.SceneForNewObjects;
        _transform = rect ? new RectTransform(this) : new Transform(this);
        _components.Add(_transform);
        world.RegisterComponent(_transform);
        Scene?.AddRoot(this);
    }

    /// <summary>Creates an object with a rect transform, for UI.</summary>
    public static GameObject CreateUI(string name) => new(World.Current, name, rect: true);

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The object's layer, 0 to 31; other numbers are refused with an error and the layer stays.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                World.Log.Error($"The layer of '{Name}' must be 0 to 31, not {value}.");
                return;
            }
            _layer = value;
        }
    }

    /// <summary>The scene that owns this object (a child belongs to its root's scene).</summary>
    public Scene? Scene { get; internal set; }

    public Transform Transform => _transform;

    /// <summary>The transform as a rect transform, or none for a non-UI object.</summary>
    public RectTransform? RectTransform => _transform as RectTransform;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (_transform.Parent is null || _transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Kept for the "survive scene loads" mark; loading is additive, so this only records the wish.</summary>
    public bool DontDestroyOnLoad { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; components below it get enable or disable hooks.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; its creation and enable hooks run at once (unless a scene is being built).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object has exactly one transform; create it with rect: true for a rect transform.");
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of a run-time type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"Not an addable component type: {type}", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        c.Bind(this);
        _components.Add(c);
        World.RegisterComponent(c);
        World.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        foreach (var child in _transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the type on this object or any of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the named method on every live component of this object that has one (public or not, with no
    /// parameter or with one that accepts the argument). Missing methods are ignored.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in _components.ToArray())
        {
            if (!c.IsAlive) continue;
            var m = MessageTargets.Find(c.GetType(), methodName, argument);
            if (m is null) continue;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException e)
            {
                World.Log.Exception(e.InnerException ?? e, $"{c.GetType().Name}.{methodName} on '{Name}'");
            }
        }
    }

    /// <summary>Sends the message to this object and then to each of its parents.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        for (var t = _transform; t is not null; t = t.Parent) t.GameObject.SendMessage(methodName, argument);
    }

    /// <summary>Sends the message to this object and then to every object below it, depth first.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        SendMessage(methodName, argument);
        foreach (var child in _transform.Children.ToArray())
            if (child.IsAlive) child.GameObject.BroadcastMessage(methodName, argument);
    }

    /// <summary>The first active object with that name in the loaded scenes, or none.</summary>
    public static GameObject? Find(string name) => World.Current.FindObject(name);

    /// <summary>The first active object with that tag, or none.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindObjectsWithTag(tag).FirstOrDefault();

    /// <summary>Every active object with that tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindObjectsWithTag(tag).ToArray();

    internal override void DestroyInternal() => World.DestroyObjectTree(this);

    public override string ToString() => Name;

    private static class MessageTargets
    {
        private static readonly Dictionary<(Type, string), MethodInfo[]> Cache = [];
        private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        public static MethodInfo? Find(Type type, string name, object? argument)
        {
            MethodInfo[] candidates;
            lock (Cache)
            {
                if (!Cache.TryGetValue((type, name), out candidates!))
                {
                    // Most derived first; walking the bases also finds their private receivers, which
                    // GetMethods on the derived type leaves out.
                    var found = new List<MethodInfo>();
                    for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                        foreach (var m in t.GetMethods(Flags))
                            if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) found.Add(m);
                    candidates = found.ToArray();
                    Cache[(type, name)] = candidates;
                }
            }
            foreach (var m in candidates)
            {
                var ps = m.GetParameters();
                if (argument is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument)) return m;
            }
            foreach (var m in candidates)
            {
                var ps = m.GetParameters();
                if (ps.Length == 0) return m;
                if (argument is null && !ps[0].ParameterType.IsValueType) return m;
            }
            return null;
        }
    }
}
