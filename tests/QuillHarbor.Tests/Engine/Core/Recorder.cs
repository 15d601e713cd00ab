using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Core;

/// <summary>
/// A component that writes every hook it receives as "label.Hook" to a per-thread call list, and lets a test
/// act inside any hook (add, destroy, throw) through <see cref="OnHook"/>.
/// </summary>
public class Recorder : Component
{
    [ThreadStatic]
    private static List<string>? _calls;

    /// <summary>The calls of this thread's test, in order.</summary>
    public static List<string> Calls => _calls ??= [];

    /// <summary>The name written before each hook; the object's name unless set.</summary>
    public string? Label;

    /// <summary>Runs after a hook was recorded, with the hook's name.</summary>
    public Action<Recorder, string>? OnHook;

    /// <summary>A hook that throws after being recorded.</summary>
    public string? ThrowIn;

    /// <summary>Set by scene builders before any hook runs; Awake records whether it was there.</summary>
    public Recorder? Partner;

    public static List<string> Take()
    {
        var copy = Calls.ToList();
        Calls.Clear();
        return copy;
    }

    protected void Record(string hook)
    {
        Calls.Add($"{Label ?? Name}.{hook}");
        OnHook?.Invoke(this, hook);
        if (ThrowIn == hook) throw new InvalidOperationException($"{hook} failed on purpose");
    }

    protected internal override void Awake() => Record(Partner is null ? "Awake" : $"Awake(partner {Partner.Label ?? Partner.Name})");

    protected internal override void OnEnable() => Record("OnEnable");

    protected internal override void Start() => Record("Start");

    protected internal override void FixedUpdate() => Record("FixedUpdate");

    protected internal override void Update() => Record("Update");

    protected internal override void LateUpdate() => Record("LateUpdate");

    protected internal override void OnDisable() => Record("OnDisable");

    protected internal override void OnDestroy() => Record("OnDestroy");

    protected internal override void OnApplicationFocus(bool hasFocus) => Record(hasFocus ? "FocusGained" : "FocusLost");
}
