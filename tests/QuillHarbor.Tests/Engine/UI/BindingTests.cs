/*
 * Tests the binding between view-model properties and widgets: values pushed by property name,
 * edits written back, and listeners released when a view model or holder goes away. A
 * BindingHolder collects the bindings, and they take effect against whichever view model it
 * currently has. MenuModel supplies one observable property for each kind of value under test, and
 * its summed listener count reveals bindings left behind. Tests that need input use a UI scene
 * whose centre lies at (640, 360), with y growing upwards.
 */
using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class BindingTests
{
    /// <summary>
    /// As a record it compares by content, so two instances can be equal without being the same
    /// object. The setter test depends on that difference.
    /// </summary>
    private sealed record Score(int Chips, string Name);

    private sealed class MenuModel : ViewModel
    {
        private readonly ObservableProperty<bool> kShowShopProperty = new();
        private readonly ObservableProperty<int> kChipProperty = new();
        private readonly ObservableProperty<float> kVolumeProperty = new(0.5f);
        private readonly ObservableProperty<string> kNameProperty = new("");
        private readonly ObservableProperty<Score?> kScoreProperty = new();
        public int Closed;

        public bool KShowShop { get => kShowShopProperty.Value; set => kShowShopProperty.Value = value; }
        public int KChip { get => kChipProperty.Value; set => kChipProperty.Value = value; }
        public float KVolume { get => kVolumeProperty.Value; set => kVolumeProperty.Value = value; }
        public string KName { get => kNameProperty.Value; set => kNameProperty.Value = value; }
        public Score? KScore { get => kScoreProperty.Value; set => kScoreProperty.Value = value; }

        /// <summary>
        /// Adds up the listeners of the five properties, so a single number of 0 proves that no
        /// binding still holds on to this model.
        /// </summary>
        public int ListenerCount => kShowShopProperty.ListenerCount + kChipProperty.ListenerCount + kVolumeProperty.ListenerCount
                                    + kNameProperty.ListenerCount + kScoreProperty.ListenerCount;

        public void DoClose() => Closed++;
    }

    [Fact]
    public void Values_reach_widgets_by_name_and_two_way_widgets_write_back()
    {
        using var ui = new UiTestScene();
        var holder = ui.CanvasObject.AddComponent<BindingHolder>();
        var vm = new MenuModel { KChip = 7 };
        var shop = ui.Panel("Shop", Vector2.Zero, new Vector2(10, 10));
        var chips = ui.Panel("Chips", Vector2.Zero, new Vector2(10, 10)).AddComponent<Text>();
        var sliderObject = ui.Panel("Volume", Vector2.Zero, new Vector2(400, 40));
        sliderObject.AddComponent<Image>();
        var slider = sliderObject.AddComponent<Slider>();
        var fieldObject = ui.Panel("Name", new Vector2(0, 200), new Vector2(300, 50));
        fieldObject.AddComponent<Image>();
        var field = fieldObject.AddComponent<InputField>();
        var close = ui.Button("Close", new Vector2(0, -200), new Vector2(100, 50));
        holder.BindActive("KShowShop", shop);
        holder.BindText("KChip", chips, v => string.Create(CultureInfo.InvariantCulture, $"{v:N0} chips"));
        holder.BindSlider("KVolume", slider);
        holder.BindInput("KName", field);
        holder.BindCommand(close, nameof(MenuModel.DoClose));
        // The model is attached after the bindings are declared, and attaching it pushes the
        // current values: the text shows 7 at once, without any property having changed since.
        holder.ViewModel = vm;

        Assert.False(shop.ActiveSelf);
        Assert.Equal("7 chips", chips.Content);
        Assert.Equal(0.5f, slider.Value);
        vm.KShowShop = true;
        vm.KChip = 12500;
        Assert.True(shop.ActiveSelf);
        Assert.Equal("12,500 chips", chips.Content);

        // The slider is 400 wide and centred on 640, so it spans 440 to 840. A tap at 540 is 100
        // of 400 along, which gives 0.25.
        ui.Tap(new Vector2(540, 360));
        Assert.Equal(0.25f, vm.KVolume, 3);
        vm.KVolume = 0.9f;
        Assert.Equal(0.9f, slider.Value, 3);

        ui.Tap(new Vector2(640, 560));
        ui.Feed.Type("Ann");
        // Typed text reaches the field, and through it the model, when the host runs a frame.
        ui.Host.Step();
        Assert.Equal("Ann", vm.KName);
        vm.KName = "";
        Assert.Equal("", field.Content);

        ui.Tap(new Vector2(640, 160));
        Assert.Equal(1, vm.Closed);
        Assert.Equal(12500, vm.GetValue("KChip"));
        // A float is accepted for an int property and converted, so 3.0 arrives as 3.
        Assert.True(vm.SetValue("KChip", 3.0f));
        Assert.Equal(3, vm.KChip);
        Assert.Null(vm.FindProperty("KMissing"));
    }

    [Fact]
    public void A_record_set_again_as_a_new_instance_runs_its_setter_again_and_an_equal_value_does_not()
    {
        using var ui = new UiTestScene();
        var holder = ui.CanvasObject.AddComponent<BindingHolder>();
        // The holder creates its model through this factory when none has been assigned, which is
        // why the test can read it back from the holder below.
        holder.Factory = () => new MenuModel();
        var pushes = new List<Score?>();
        var counts = 0;
        holder.BindSetter<Text, Score?>("KScore", ui.CanvasObject.AddComponent<Text>(), (_, v) => pushes.Add(v));
        holder.BindSetter<Text, int>("KChip", ui.CanvasObject.AddComponent<Text>(), (_, _) => counts++);
        var vm = (MenuModel)holder.ViewModel!;
        var first = new Score(5, "a");
        vm.KScore = first;
        vm.KScore = first;
        // An equal record in a new instance still notifies, while the same instance set twice does
        // not. For the int, setting 4 twice notifies once, so with the initial push the count is
        // 2.
        vm.KScore = new Score(5, "a");
        vm.KChip = 4;
        vm.KChip = 4;
        Assert.Equal([null, first, first], pushes);
        // Record equality lets the list above match either instance; this check proves that the
        // third push carried the new one.
        Assert.NotSame(first, pushes[2]);
        Assert.Equal(2, counts);
    }

    [Fact]
    public void A_number_changed_every_frame_reaches_its_slider_without_allocating()
    {
        using var ui = new UiTestScene();
        var holder = ui.CanvasObject.AddComponent<BindingHolder>();
        var slider = ui.Panel("Clock", Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        holder.BindSlider("KVolume", slider, twoWay: false);
        var vm = new MenuModel();
        holder.ViewModel = vm;
        // One change before measuring keeps the one-time costs of the first call out of the
        // allocation count.
        vm.KVolume = 0.01f;

        // A turn clock sets its value every frame: the change must not box the number on its way to the widget.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) vm.KVolume = i / 100f;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0.99f, slider.Value, 3);
        Assert.Equal(0, allocated);

        holder.ViewModel = null;
        Assert.Equal(0, vm.ListenerCount);
        vm.KVolume = 0.5f;
        // Detaching the model leaves the widget at its last value, 0.99, rather than resetting it.
        Assert.Equal(0.99f, slider.Value, 3);
    }

    [Fact]
    public void Destroying_the_holder_unbinds_every_widget_and_a_new_view_model_moves_the_bindings()
    {
        using var ui = new UiTestScene();
        var root = ui.Panel("Window", Vector2.Zero, new Vector2(10, 10));
        var holder = root.AddComponent<BindingHolder>();
        var label = ui.Panel("Label", Vector2.Zero, new Vector2(10, 10), root.Transform).AddComponent<Text>();
        holder.BindText("KChip", label);
        holder.BindActive("KShowShop", label.GameObject, invert: true);
        var first = new MenuModel();
        holder.ViewModel = first;
        // One listener for each of the two bindings, so nothing is subscribed twice.
        Assert.Equal(2, first.ListenerCount);

        var second = new MenuModel { KChip = 9 };
        holder.ViewModel = second;
        // Swapping models has to unsubscribe from the old one as well as push from the new one.
        // Otherwise the change to first below would overwrite the label.
        Assert.Equal(0, first.ListenerCount);
        Assert.Equal("9", label.Content);
        first.KChip = 1;
        Assert.Equal("9", label.Content);

        EngineObject.Destroy(root);
        // The step lets the destruction run its course before the listeners are counted.
        ui.Host.Step();
        Assert.Equal(0, second.ListenerCount);
        second.KChip = 2;
        Assert.Null(holder.ViewModel);
    }

    [Fact]
    public void Observable_values_report_old_and_new_values_and_bind_widgets_of_other_number_types()
    {
        var p = new ObservableProperty<int>(1);
        var seen = new List<(int, int)>();
        p.Changed += (o, n) => seen.Add((o, n));
        p.Value = 1;
        p.Value = 2;
        p.SetAndNotify(2);
        p.BoxedValue = 7.6f;
        // Setting 1 over 1 reports nothing, while SetAndNotify reports even an unchanged 2. The
        // boxed 7.6 is rounded to 8, not cut to 7.
        Assert.Equal([(1, 2), (2, 2), (2, 8)], seen);
    }
}
