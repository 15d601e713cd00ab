using System.Reflection;

namespace QuillHarbor.Engine;

/// <summary>
/// Base of the view-models that windows bind to. Bound values are <see cref="ObservableProperty{T}"/> fields;
/// a value is found by path through its property name <c>K&lt;Name&gt;</c> (held in the field
/// <c>k&lt;Name&gt;Property</c>) or its field's name, and a dotted path reaches into a view-model held by
/// another one. Commands are public methods without parameters, called by name.
/// </summary>
public abstract class ViewModel
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private Dictionary<string, IObservableProperty>? _properties;

    /// <summary>The observable value at a path, or none.</summary>
    public IObservableProperty? FindProperty(string path)
    {
        var dot = path.IndexOf('.');
        if (dot >= 0)
        {
            var child = FindChild(path[..dot]);
            return child?.FindProperty(path[(dot + 1)..]);
        }
        return Properties().GetValueOrDefault(path);
    }

    /// <summary>The bound value at a path; none when there is no such value.</summary>
    public virtual object? GetValue(string path) => FindProperty(path)?.BoxedValue;

    /// <summary>Calls the listener with each new value at the path; false when there is no such value.</summary>
    public virtual bool AddListener(string path, Action<object?> listener)
    {
        if (FindProperty(path) is not { } p) return false;
        p.AddListener(listener);
        return true;
    }

    public virtual void RemoveListener(string path, Action<object?> listener) => FindProperty(path)?.RemoveListener(listener);

    /// <summary>Sets the bound value at a path (converted to its type); false when there is no such value.</summary>
    public virtual bool SetValue(string path, object? value)
    {
        if (FindProperty(path) is not { } p) return false;
        p.BoxedValue = value;
        return true;
    }

    /// <summary>Calls a public command method without parameters by name; false when there is none.</summary>
    public bool InvokeCommand(string methodName)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (m is null) return false;
        m.Invoke(this, null);
        return true;
    }

    private ViewModel? FindChild(string name)
    {
        var t = GetType();
        if (t.GetProperty(name, Members) is { } prop && typeof(ViewModel).IsAssignableFrom(prop.PropertyType))
            return prop.GetValue(this) as ViewModel;
        return t.GetField(name, Members)?.GetValue(this) as ViewModel;
    }

    private Dictionary<string, IObservableProperty> Properties()
    {
        if (_properties is not null) return _properties;
        var map = new Dictionary<string, IObservableProperty>(StringComparer.Ordinal);
        for (var t = GetType(); t is not null && t != typeof(ViewModel); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Members | BindingFlags.DeclaredOnly))
            {
                if (!typeof(IObservableProperty).IsAssignableFrom(f.FieldType) || f.GetValue(this) is not IObservableProperty p) continue;
                map.TryAdd(f.Name, p);
                var n = f.Name.TrimStart('_');
                if (n.EndsWith("Property", StringComparison.Ordinal) && n.Length > "Property".Length)
                {
                    var stem = n[..^"Property".Length];
                    map.TryAdd(char.ToUpperInvariant(stem[0]) + stem[1..], p);
                }
            }
        }
        _properties = map;
        return map;
    }
}
