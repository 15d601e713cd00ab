using QuillHarbor.Engine;

/// <summary>
/// Base of the scene-wide service components. <see cref="Instance"/> finds the one in the loaded scenes,
/// destroying extras, or makes a temporary one; once the instance has been destroyed it gives none for good.
/// </summary>
public abstract class JuxSingleton<T> : Component where T : JuxSingleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool _applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (_applicationIsQuitting)
            {
                Log.Warning($"[{typeof(T).FullName}]: Instance already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance is null || !_instance.IsAlive)
                {
                    var found = World.Current.FindObjectsOfType<T>();
                    if (found.Length > 0)
                    {
                        _instance = found[0];
                        if (found.Length > 1)
                        {
                            Log.Warning($"[{typeof(T).FullName}]: More then one instance of the singleton found in scene. Destroying extra instances.");
                            for (var i = 1; i < found.Length; i++) EngineObject.Destroy(found[i].GameObject);
                        }
                    }
                    else
                    {
                        Log.Warning($"[{typeof(T).FullName}]: No instance of singleton found in the scene. Creating temporary instance.");
                        _instance = new GameObject("(singleton) " + typeof(T).Name).AddComponent<T>();
                    }
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _applicationIsQuitting = true;
    }

    /// <summary>Forgets the instance and the quit mark, so a test starts from a fresh run.</summary>
    internal static void ResetStatics()
    {
        lock (_lock)
        {
            _instance = null;
            _applicationIsQuitting = false;
        }
    }
}
