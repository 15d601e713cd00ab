namespace QuillHarbor.Engine;

public sealed partial class World
{
    /// <summary>Ambient light and other scene-wide drawing settings.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>What the window draws this frame: the enabled cameras, renderers and lights.</summary>
    public RenderRegistry Renderables { get; } = new();
}
