/*
 * Pins down how the singleton base class finds, creates and retires its instance, using a private
 * Service type. Components are added to a headless world, Service.Instance is read, and the log
 * and object lifetimes are checked. Reading Instance is what settles on a component, so the order
 * of reads and destroys matters in each test. The statics are reset before the host is made and
 * after it is disposed.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class JuxSingletonTests : IDisposable
{
    private readonly HeadlessHost _host;

    public JuxSingletonTests()
    {
        Service.ResetForTests();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        // Comes after the host's disposal, so that whatever the teardown leaves in the statics is
        // cleared as well.
        Service.ResetForTests();
    }

    private sealed class Service : JuxSingleton<Service>
    {
        /// <summary>
        /// Opens the inherited reset to the enclosing test class.
        /// </summary>
        public static void ResetForTests() => ResetStatics();
    }

    private static string FullName => typeof(Service).FullName!;

    [Fact]
    public void The_first_found_stays_and_the_others_objects_are_destroyed()
    {
        var first = new GameObject(_host.World, "one").AddComponent<Service>();
        var second = new GameObject(_host.World, "two").AddComponent<Service>();
        Assert.Same(first, Service.Instance);
        Assert.True(_host.Log.Contains(LogLevel.Warning, $"[{FullName}]: More then one instance of the singleton found in scene. Destroying extra instances."));
        // The extra object goes away only once a frame has run, so its state is checked after this
        // step.
        _host.Step();
        Assert.False(second.GameObject.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first, Service.Instance);
    }

    [Fact]
    public void None_in_the_scene_makes_a_temporary_instance_with_a_warning()
    {
        var made = Service.Instance;
        Assert.NotNull(made);
        Assert.Equal("(singleton) Service", made.GameObject.Name);
        Assert.True(_host.Log.Contains(LogLevel.Warning, $"[{FullName}]: No instance of singleton found in the scene. Creating temporary instance."));
        // The temporary instance is kept, so a second read creates nothing.
        Assert.Same(made, Service.Instance);
    }

    [Fact]
    public void After_the_instance_is_destroyed_it_gives_none_and_never_creates_again()
    {
        var service = new GameObject(_host.World, "one").AddComponent<Service>();
        // This read hands the instance out, which is what makes its destruction final.
        Assert.Same(service, Service.Instance);
        EngineObject.Destroy(service.GameObject);
        _host.Step();
        new GameObject(_host.World, "later").AddComponent<Service>();
        // Even a live component added later is not picked up.
        Assert.Null(Service.Instance);
        Assert.True(_host.Log.Contains(LogLevel.Warning, $"[{FullName}]: Instance already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void Destroying_an_instance_that_was_never_handed_out_does_not_end_the_singleton()
    {
        var spare = new GameObject(_host.World, "spare").AddComponent<Service>();
        // Instance has not been read yet, so this destruction leaves the singleton open and the
        // next component is accepted.
        EngineObject.Destroy(spare.GameObject);
        _host.Step();
        var kept = new GameObject(_host.World, "kept").AddComponent<Service>();
        Assert.Same(kept, Service.Instance);
    }
}
