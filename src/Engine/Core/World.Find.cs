namespace QuillHarbor.Engine;

public sealed partial class World
{
    /// <summary>Every live component of the type in the loaded scenes, in creation order (started or not).</summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _all)
        {
            if (c is not T t || !c.IsAlive) continue;
            if (!includeInactive && !c.GameObject.ActiveInHierarchy) continue;
            list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>The first live component of the type, or none.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _all)
        {
            if (c is not T t || !c.IsAlive) continue;
            if (!includeInactive && !c.GameObject.ActiveInHierarchy) continue;
            return t;
        }
        return null;
    }

    /// <summary>The first active object with that name, searching the loaded scenes' hierarchies in order.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var go in AllObjects())
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Every active object with that tag.</summary>
    public IEnumerable<GameObject> FindObjectsWithTag(string tag)
    {
        foreach (var go in AllObjects())
            if (go.Tag == tag && go.ActiveInHierarchy) yield return go;
    }

    /// <summary>Every live object of the loaded scenes, roots before their children.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (!go.IsAlive || (!includeInactive && !go.ActiveInHierarchy)) yield break;
        yield return go;
        foreach (var child in go.Transform.Children.ToArray())
            foreach (var g in Walk(child.GameObject, includeInactive))
                yield return g;
    }
}
