/*
 * Checks how EngineObject.Instantiate copies an object tree together with the state of its
 * components. The first test fills a Banner with references, collections and delegates, clones it
 * while it is inactive, and then wakes and uses the clone. The second clones a Toggle that belongs
 * to a group outside the copied tree. Together they pin the rule that references into the tree
 * move to the copies while references out of it stay as they were.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class InstantiateTests
{
    /// <summary>
    /// Carries one field for each kind of value a copy must deal with: references inside and
    /// outside the tree, collections of both references and plain values, a delegate, and two
    /// NonSerialized members that must not be carried over.
    /// </summary>
    private sealed class Banner : Component
    {
        public Image? Picture;
        public GameObject? Outside;
        public List<Image> Slots = [];
        public Dictionary<int, GameObject> ByCount = [];
        public List<int> Numbers = [];
        public int Value;
        public Action? OnEvent;
        [NonSerialized] public int RuntimeCounter;
        [NonSerialized] public readonly List<string> Hooks = [];

        /// <summary>
        /// Records the picture's name at wake time. An entry of "awake:" with no name would mean
        /// that Awake ran before the copied fields were set.
        /// </summary>
        protected internal override void Awake() => Hooks.Add($"awake:{Picture?.Name}");

        public void Hide() => GameObject.SetActive(false);
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_tree_keeps_those_outside_and_wakes_after_its_fields_are_set()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject(host.World, "Outside");
        var parent = new GameObject(host.World, "Handler", rect: true);
        var template = new GameObject(host.World, "Template", rect: true);
        var pic = new GameObject(host.World, "Combo1", rect: true);
        pic.Transform.SetParent(template.Transform, false);
        var image = pic.AddComponent<Image>();
        var button = pic.AddComponent<Button>();
        var banner = template.AddComponent<Banner>();
        banner.Picture = image;
        banner.Outside = outside;
        banner.Slots = [image];
        banner.ByCount = new() { [1] = pic };
        banner.Numbers = [1, 2];
        banner.Value = 42;
        banner.RuntimeCounter = 9;
        banner.OnEvent = banner.Hide;
        button.OnClick.AddListener(banner.Hide);
        template.RectTransform!.SizeDelta = new Vector2(300, 80);
        template.Transform.LocalScale = new Vector3(2, 2, 1);
        // The clone inherits the inactive state, which holds back its Awake until SetActive(true)
        // and lets the test look at it in between.
        template.SetActive(false);

        var copy = EngineObject.Instantiate(banner, parent.Transform);
        Assert.Empty(copy.Hooks);
        copy.Transform.LocalScale = Vector3.One;
        copy.GameObject.SetActive(true);

        Assert.Equal("Template(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.NotSame(image, copy.Picture);
        // Finding the child by name in the clone proves that Picture points at the clone's own
        // child, and not just at some other new Image.
        Assert.Same(copy.Transform.Find("Combo1")!.GameObject, copy.Picture!.GameObject);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copy.Picture, copy.Slots[0]);
        Assert.Same(copy.Picture.GameObject, copy.ByCount[1]);
        copy.Numbers.Add(3);
        // Adding to the clone's list leaves the template's at two entries, so the list itself was
        // duplicated and is not shared.
        Assert.Equal([1, 2], banner.Numbers);
        Assert.Equal(42, copy.Value);
        Assert.Equal(0, copy.RuntimeCounter);
        Assert.Equal(["awake:Combo1"], copy.Hooks);
        Assert.Equal(new Vector2(300, 80), copy.GameObject.RectTransform!.SizeDelta);

        // Listeners bound to objects of the tree call the copies.
        copy.OnEvent!();
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.False(template.ActiveSelf);
        copy.GameObject.SetActive(true);
        // The button's listener was bound to the template's Hide. The clone going inactive shows
        // that the delegate's target was remapped as well.
        copy.Picture.GetComponent<Button>()!.Click();
        Assert.False(copy.GameObject.ActiveSelf);
        template.SetActive(true);
        Assert.True(template.ActiveSelf);

        EngineObject.Destroy(copy.GameObject);
        // Whether the clone is gone is checked after a frame has run, so the test does not demand
        // that Destroy takes effect at once.
        host.Step();
        Assert.False(copy.IsAlive);
        Assert.True(banner.IsAlive);
    }

    [Fact]
    public void A_copy_of_a_toggle_that_is_on_joins_its_template_group_and_takes_over()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "Tabs", rect: true);
        var group = root.AddComponent<ToggleGroup>();
        var first = new GameObject(host.World, "Tab", rect: true);
        first.Transform.SetParent(root.Transform, false);
        var t1 = first.AddComponent<Toggle>();
        t1.Group = group;
        t1.IsOn = true;
        // The copied tree is just the tab, and the group sits on its parent, so the copy keeps the
        // reference to the same group. It arrives switched on, and as the group keeps one toggle
        // on here, the first one goes off.
        var t2 = EngineObject.Instantiate(t1, root.Transform);
        Assert.Equal(2, group.Toggles.Count);
        Assert.True(t2.IsOn);
        Assert.False(t1.IsOn);
        t1.IsOn = true;
        Assert.False(t2.IsOn);
    }
}
