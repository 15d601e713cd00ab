namespace QuillHarbor.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object. The world calls its hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object, or when its object first
/// becomes active. While a scene is built, only after the builder has returned (so every reference it set
/// is there), in the order the components were added.</item>
/// <item><see cref="OnEnable"/> directly after it, and again whenever the component is enabled while its object
/// is active, or its object becomes active while it is enabled.</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="FixedUpdate"/> or <see cref="Update"/>:
/// pending starts run before each physics step and before the frame hooks, so a component added during
/// <see cref="Update"/> first starts in the next frame. It waits while the component is disabled or inactive.</item>
/// <item>Each frame: input is latched; 0..n physics steps run (<see cref="FixedUpdate"/> in creation order, then
/// routines waiting for the step, then physics with its contact and trigger callbacks); then
/// <see cref="Update"/> in creation order; routines waiting for the frame, for time or for a condition;
/// <see cref="LateUpdate"/>; deferred destruction; drawing; routines waiting for the end of the frame.</item>
/// <item><see cref="OnDisable"/> when it is disabled or its object deactivated, and before destruction.</item>
/// <item><see cref="OnDestroy"/> (only after an <see cref="Awake"/>) at the end of the frame in which it or its
/// object was destroyed, or later for a delayed destroy; a whole object tree is disabled before any of it
/// gets its destroy hook. From then on it answers <see cref="EngineObject.IsAlive"/> with false.</item>
/// <item><see cref="OnApplicationFocus"/> when the window gains or loses focus, while active and enabled.</item>
/// </list>
/// An exception thrown by a hook is caught and logged with the component and hook, and the frame goes on.
/// A disabled or destroyed component's routines stop and do not come back when it is enabled again.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;

    protected Component() : base(null)
    {
    }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>Creation sequence number in its world; hooks run in this order.</summary>
    public long CreationIndex { get; internal set; }

    internal bool Awoken;
    internal bool Started;
    internal bool EnableHookRan;
    internal bool StartQueued;
    internal bool InitialisationDeferred;

    /// <summary>Whether the component takes part in the frame; a disabled one gets no frame or step hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive && GameObject is not null) World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && GameObject.ActiveInHierarchy;

    internal void Bind(GameObject owner)
    {
        GameObject = owner;
        World = owner.World;
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Starts a routine that runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    /// <summary>Starts a routine written against the non-generic enumerator.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal override void DestroyInternal() => World.DestroyComponent(this);

    public override string ToString() => GameObject is null ? GetType().Name : $"{GetType().Name} on '{GameObject.Name}'";
}
