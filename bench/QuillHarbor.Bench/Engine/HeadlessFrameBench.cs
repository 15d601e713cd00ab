using BenchmarkDotNet.Attributes;
using QuillHarbor.Engine;

namespace QuillHarbor.Bench.Engine;

/// <summary>
/// One headless frame of the real loop: an empty scene, and 1,000 objects that each have a per-frame hook.
/// The allocated column must read 0 (or "-"): the loop itself allocates nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private HeadlessHost _host = null!;

    [Params(0, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Scenes.Register("Bench", _ =>
        {
            for (var i = 0; i < Objects; i++) new GameObject("object " + i).AddComponent<Spinner>();
        });
        _host.World.Scenes.LoadSceneNow("Bench");
        // Past the start hooks and the lists' growth, into the steady state.
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(HeadlessHost.DefaultFrame);

    /// <summary>The cheapest real per-frame hook: it reads the clock through the static facade.</summary>
    public sealed class Spinner : Component
    {
        private float _angle;

        public float Angle => _angle;

        protected internal override void Update() => _angle += Time.DeltaTime * 90f;
    }
}
