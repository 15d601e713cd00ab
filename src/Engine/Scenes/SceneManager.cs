namespace QuillHarbor.Engine;

/// <summary>
/// The scenes of one world: builders registered by name, additive loading that completes at the start of a
/// later frame (in request order), unloading, and the active scene that receives new root objects.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<Request> _requests = new();
    private int _nextHandle = 1;
    private Scene? _building;

    internal SceneManager(World world) => _world = world;

    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>The scene new root objects go to; none until a scene is loaded.</summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCount => _loaded.Count;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    internal Scene? SceneForNewObjects => _building ?? ActiveScene ?? EnsureDefaultScene();

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>
    /// Starts loading a registered scene; it is built at the start of a later frame, in request order.
    /// An unregistered name is logged and gives an operation that completes with no scene.
    /// </summary>
    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(name))
            _world.Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
        _requests.Enqueue(new Request(name, mode, Unload: false, op));
        return op;
    }

    /// <summary>Starts unloading a loaded scene; none (and a warning) when no scene of that name is loaded.</summary>
    public AsyncOperation? UnloadSceneAsync(string name)
    {
        if (GetSceneByName(name) is null && !IsLoadPending(name))
        {
            _world.Log.Warning($"Unloading the scene '{name}' failed: it is not loaded.");
            return null;
        }
        var op = new AsyncOperation();
        _requests.Enqueue(new Request(name, LoadSceneMode.Additive, Unload: true, op));
        return op;
    }

    /// <summary>Starts unloading this very scene (not another loaded scene of the same name).</summary>
    public AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            _world.Log.Warning($"Unloading the scene '{scene.Name}' failed: it is not loaded.");
            return null;
        }
        var op = new AsyncOperation();
        _requests.Enqueue(new Request(scene.Name, LoadSceneMode.Additive, Unload: true, op, scene));
        return op;
    }

    private bool IsLoadPending(string name)
    {
        foreach (var r in _requests)
            if (!r.Unload && r.Name == name) return true;
        return false;
    }

    /// <summary>Builds a scene at once (the first scene of a run, and tests).</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"Scene '{name}' has not been registered.");
        return Build(name, builder, mode);
    }

    /// <summary>Runs the load and unload requests made before this frame.</summary>
    internal void ProcessRequests()
    {
        // Only the requests made before this frame: one made by a builder or hook now waits a frame.
        var n = _requests.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _requests.Dequeue();
            if (r.Unload) UnloadNow(r.Target ?? GetSceneByName(r.Name));
            else if (_builders.TryGetValue(r.Name, out var builder)) Build(r.Name, builder, r.Mode);
            r.Operation.Complete();
        }
    }

    private Scene Build(string name, SceneBuilder builder, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in _loaded.ToArray()) UnloadNow(s);
        var scene = new Scene(name, _nextHandle++);
        var previous = _building;
        _building = scene;
        _world.BeginDeferredInitialisation();
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"Building the scene '{name}'");
        }
        finally
        {
            _building = previous;
        }
        scene.IsLoaded = true;
        _loaded.Add(scene);
        ActiveScene ??= scene;
        if (mode == LoadSceneMode.Single) ActiveScene = scene;
        _world.EndDeferredInitialisation();
        Raise(SceneLoaded, scene, "loaded");
        return scene;
    }

    private void UnloadNow(Scene? scene)
    {
        if (scene is null || !scene.IsLoaded) return;
        // Another scene becomes active first, so an object made by a destroy hook joins a scene that stays.
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        foreach (var root in scene.RootObjects.ToArray()) _world.DestroyNow(root);
        scene.IsLoaded = false;
        Raise(SceneUnloaded, scene, "unloaded");
    }

    private void Raise(Action<Scene>? handlers, Scene scene, string what)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)h)(scene);
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"A listener of the scene '{scene.Name}' being {what}");
            }
        }
    }

    private Scene EnsureDefaultScene()
    {
        // Objects made before any scene was loaded (tests, tools) live in an untitled scene.
        var scene = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        ActiveScene = scene;
        return scene;
    }

    private sealed record Request(string Name, LoadSceneMode Mode, bool Unload, AsyncOperation Operation, Scene? Target = null);
}
