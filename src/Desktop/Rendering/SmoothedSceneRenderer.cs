using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The 3D pass with the edge smoothing chosen for the window's renderer (see <see cref="EdgeSmoothingChoice"/>):
/// drawn into a multisampled target, filtered as a whole, or drawn to the screen with its still picture filtered
/// once when it is made. Made once the window is open, when its renderer can be asked.
/// </summary>
internal sealed class SmoothedSceneRenderer : IDisposable
{
    private readonly SceneRenderer _renderer;
    private readonly EdgeSmoothing? _filter;
    private readonly MultisampleTarget? _multisample;

    public SmoothedSceneRenderer(EngineLog log, EdgeSmoothingRequest request)
    {
        var renderer = GlRenderer.Name();
        Mode = EdgeSmoothingChoice.Choose(request, renderer);
        log.Info($"Edge smoothing: {Mode} on {renderer ?? "an unnamed renderer"}.");
        if (Mode is EdgeSmoothingMode.FilterStill or EdgeSmoothingMode.FilterEveryFrame) _filter = new EdgeSmoothing(log);
        if (Mode == EdgeSmoothingMode.Multisample) _multisample = new MultisampleTarget(log);
        _renderer = new SceneRenderer(log, keepStill: Mode is EdgeSmoothingMode.None or EdgeSmoothingMode.FilterStill,
            stillFilter: Mode == EdgeSmoothingMode.FilterStill ? _filter : null);
    }

    public EdgeSmoothingMode Mode { get; }

    public void Draw(World world)
    {
        if (Mode == EdgeSmoothingMode.FilterEveryFrame)
        {
            _filter!.Begin();
            _renderer.Draw(world);
            _filter.End();
        }
        else if (_multisample?.Begin() == true)
        {
            _renderer.Draw(world);
            _multisample.End();
        }
        else _renderer.Draw(world);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _filter?.Dispose();
        _multisample?.Dispose();
    }
}
