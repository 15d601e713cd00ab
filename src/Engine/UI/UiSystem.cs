namespace QuillHarbor.Engine;

/// <summary>The UI of one world: canvases, the event system and the tweens, run once a frame.</summary>
public sealed partial class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>Delivers pointer events for this frame's input, before the frame hooks.</summary>
    internal void PreUpdate() => _ = _world;

    /// <summary>Advances tweens and animations, after the frame hooks.</summary>
    internal void PostUpdate()
    {
    }
}
