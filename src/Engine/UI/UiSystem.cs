namespace QuillHarbor.Engine;

/// <summary>
/// The UI of one world: its canvases in drawing order, the event system's pointer handling, and the tweens
/// and animators, run once a frame.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Animator> _animators = [];

    // A copy to walk, as an animation event may enable or disable animators; kept so a frame allocates nothing.
    private readonly List<Animator> _animatorWalk = [];

    internal UiSystem(World world)
    {
        _world = world;
        Tweens = new TweenRunner(world);
    }

    /// <summary>The tweens of this world.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    /// <summary>Lays the root canvases out for the latched screen size and delivers pointer events, before the frame hooks.</summary>
    internal void PreUpdate()
    {
        LayoutCanvases();
        ProcessPointers();
    }

    /// <summary>Advances tweens and animations, after the frame hooks.</summary>
    internal void PostUpdate()
    {
        var clock = _world.Clock;
        Tweens.Advance(clock.FrameDeltaTime, clock.UnscaledDeltaTime);
        _animatorWalk.Clear();
        _animatorWalk.AddRange(_animators);
        foreach (var a in _animatorWalk)
        {
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime);
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"Animator on '{a.GameObject.Name}'");
            }
        }
        _animatorWalk.Clear();
    }

    internal void LayoutCanvases()
    {
        foreach (var c in _canvases)
        {
            if (!c.IsAlive) continue;
            c.Layout();
            // Elements placed before the canvas knew the window's shape move to keep their anchored positions.
            if (c.IsRootCanvas) c.GameObject.RectTransform?.SyncTree();
        }
    }
}
