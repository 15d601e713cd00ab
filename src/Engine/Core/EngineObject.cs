namespace QuillHarbor.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: scene objects and their components.
/// Destruction is deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false.
/// </summary>
public abstract partial class EngineObject
{
    private protected EngineObject(World? world) => World = world!;

    /// <summary>The world this object belongs to (a component gets it when it is attached).</summary>
    public World World { get; private protected set; }

    /// <summary>False once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsAlive { get; private protected set; } = true;

    /// <summary>True once destruction was requested, even before it happened.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Alive(EngineObject? o) => o is not null && o.IsAlive;

    /// <summary>Destroys a scene object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? o) => Destroy(o, 0f);

    /// <summary>Destroys an object after the given scaled seconds (at the end of the frame they run out in).</summary>
    public static void Destroy(EngineObject? o, float delaySeconds)
    {
        if (o is null || !o.IsAlive) return;
        o.World.RequestDestroy(o, delaySeconds);
    }

    /// <summary>Destroys at once, running disable and destroy hooks now. For engine use and tests.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null || !o.IsAlive) return;
        o.World.DestroyNow(o);
    }

    internal abstract void DestroyInternal();

    internal void MarkDeadInternal() => IsAlive = false;

    public override string ToString() => GetType().Name;
}
