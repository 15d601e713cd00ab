/*
 * Checks the lookups for objects and components: by type across the world, by name and tag, and up
 * or down a transform tree. Each test builds a few objects in the world of the host made for it,
 * which new objects and the static lookups use without being handed it. Results are compared in
 * order as well as content, and inactive objects must stay out unless a call asks for them.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Core;

public sealed class FindTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lets the tests search by interface as well as by concrete component type.
    /// </summary>
    private interface IPocket;

    private sealed class Pocket : Component, IPocket;

    private sealed class Cushion : Component;

    [Fact]
    public void Finding_by_type_sees_components_not_yet_started_and_skips_inactive_and_destroyed_ones()
    {
        var a = new GameObject("a").AddComponent<Pocket>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // Added between a and c, so the inclusive search must return it in the middle and not at
        // the end.
        var b = hidden.AddComponent<Pocket>();
        var c = new GameObject("c").AddComponent<Pocket>();

        // Nothing has started: no frame has run yet.
        Assert.Equal([a, c], Objects.FindAll<Pocket>());
        Assert.Equal([a, b, c], Objects.FindAll<Pocket>(includeInactive: true));
        Assert.Equal([a, c], Objects.FindAll<IPocket>().Cast<Pocket>());
        Assert.Same(a, Objects.FindFirst<IPocket>());
        Assert.Null(Objects.FindFirst<Cushion>());

        // Destruction waits for the end of the frame: a is still found right after the request and
        // gone after the step.
        EngineObject.Destroy(a);
        Assert.Contains(a, Objects.FindAll<Pocket>());
        _host.Step();
        Assert.Equal([c], Objects.FindAll<Pocket>());
    }

    [Fact]
    public void Finding_by_name_and_tag_sees_active_objects_in_scene_order()
    {
        var first = new GameObject("AndroidMobSDK") { Tag = "UIWindow" };
        var parent = new GameObject("parent");
        var second = new GameObject("AndroidMobSDK") { Tag = "UIWindow" };
        // Moving second below another object must not hide it from searches by name or tag, and it
        // still comes after first.
        second.Transform.SetParent(parent.Transform);
        var hidden = new GameObject("hidden") { Tag = "UIWindow" };
        hidden.SetActive(false);

        Assert.Same(first, GameObject.Find("AndroidMobSDK"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.Find("nobody"));
        Assert.Same(first, GameObject.FindWithTag("UIWindow"));
        Assert.Equal([first, second], GameObject.FindGameObjectsWithTag("UIWindow"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("GameWindow"));
        Assert.True(first.CompareTag("UIWindow"));

        first.SetActive(false);
        Assert.Same(second, GameObject.Find("AndroidMobSDK"));
    }

    [Fact]
    public void Components_are_found_on_the_object_in_its_children_and_in_its_parents()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var pocket = leaf.AddComponent<Pocket>();
        var cushion = root.AddComponent<Cushion>();

        Assert.Same(pocket, root.GetComponentInChildren<IPocket>());
        Assert.Same(cushion, leaf.GetComponentInParent<Cushion>());
        Assert.Same(pocket, leaf.GetComponent<IPocket>());
        Assert.Null(root.GetComponent<Pocket>());
        // The path starts at the children, so root's own name is not part of it.
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        Assert.Null(root.Transform.Find("mid/none"));

        // The leaf's own flag stays on; it becomes inactive only through its parent, and that
        // alone must hide its component from the default search.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Pocket>());
        Assert.Same(pocket, root.GetComponentInChildren<Pocket>(includeInactive: true));
        Assert.Equal([pocket], root.GetComponentsInChildren<Pocket>(includeInactive: true));
    }
}
