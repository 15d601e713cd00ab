namespace QuillHarbor.Engine;

/// <summary>Static look-ups over the current world, as game code uses them.</summary>
public static class Objects
{
    public static T[] FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);
}
