/*
 * Drives toggles, sliders, input fields and buttons with simulated touches and keys, then checks
 * their state and the events they raise. A test builds its widget in a UiTestScene, attaches
 * listeners that write to a local list or counter, queues input on the feed and steps the host;
 * the assertions come after the step because queued input takes effect during a frame. Panels are
 * placed from the middle of a 1280 by 720 screen, so one at (0, 0) is pressed at (640, 360). The
 * scene-loading test builds its own HeadlessHost, because it needs the widgets to be created
 * inside a scene callback.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// Builds an 80 by 80 toggle with a 40 by 40 check mark as its child. Changes go to the
    /// caller's log as name=value, so toggles that share a log also show the order of their events.
    /// The x is measured from the canvas centre: -200 lies at screen x 440 and 200 at 840.
    /// </summary>
    private static Toggle MakeToggle(UiTestScene ui, string name, float x, ToggleGroup? group, List<string> log)
    {
        var go = ui.Panel(name, new Vector2(x, 0), new Vector2(80, 80));
        var bg = go.AddComponent<Image>();
        var check = ui.Panel(name + "Check", Vector2.Zero, new Vector2(40, 40), go.Transform).AddComponent<Image>();
        var t = go.AddComponent<Toggle>();
        t.TargetGraphic = bg;
        t.Graphic = check;
        t.Group = group;
        t.OnValueChanged.AddListener(v => log.Add($"{name}={v}"));
        return t;
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_raises_events_only_on_real_changes()
    {
        using var ui = new UiTestScene();
        var log = new List<string>();
        var group = ui.CanvasObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(ui, "a", -200, group, log);
        var b = MakeToggle(ui, "b", 0, group, log);
        var c = MakeToggle(ui, "c", 200, group, log);
        a.IsOn = true;
        // Drops whatever switching a on has logged, so that the expected list starts with the
        // first tap.
        log.Clear();

        ui.Tap(new Vector2(640, 360));       // b on, a off
        ui.Tap(new Vector2(640, 360));       // b again: stays on, no event
        ui.Tap(new Vector2(840, 360));       // c on, b off
        c.IsOn = true;                        // no change, no event
        // The toggle that loses its place reports False before the new one reports True. Two real
        // changes give four entries; the repeated tap on b and the assignment to c give none.
        Assert.Equal(["a=False", "b=True", "b=False", "c=True"], log);
        Assert.Equal([c], group.ActiveToggles());
        Assert.False(a.Graphic!.Enabled);
        Assert.True(c.Graphic!.Enabled);

        // The same kind of tap that left b on above now turns c off, because the group may be
        // empty once this flag is set.
        group.AllowSwitchOff = true;
        ui.Tap(new Vector2(840, 360));
        Assert.False(group.AnyTogglesOn());
        Assert.Equal("c=False", log[^1]);
    }

    /// <summary>
    /// The fraction at is measured from the left or the bottom of the track, whatever the
    /// direction. A reversed slider therefore gives the rest: 0.25 from the left is 0.75 for
    /// RightToLeft, and 0.1 from the bottom is 0.9 for TopToBottom.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, false, 0.25f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, true, 0.27f, 0.3f)]
    [InlineData(SliderDirection.TopToBottom, false, 0.1f, 0.9f)]
    public void A_slider_takes_its_value_from_a_press_on_the_track(SliderDirection dir, bool whole, float at, float expected)
    {
        using var ui = new UiTestScene();
        var vertical = dir is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var go = ui.Panel("Slider", Vector2.Zero, vertical ? new Vector2(40, 400) : new Vector2(400, 40));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.Direction = dir;
        // Rescales the row to a range of 0 to 10 in whole steps: a press at 0.27 is 2.7, which
        // rounds to 3, and the expected 0.3 becomes 3.
        if (whole)
        {
            slider.MaxValue = 10;
            slider.WholeNumbers = true;
            expected *= 10;
        }
        var values = new List<float>();
        // Attached after the range and direction are set, so that only the tap can add to the
        // list.
        slider.OnValueChanged.AddListener(values.Add);
        // The 400 unit track is centred on the screen, so it runs from x 440 to 840, or from y 160
        // to 560 when vertical.
        var point = vertical ? new Vector2(640, 160 + 400 * at) : new Vector2(440 + 400 * at, 360);
        ui.Tap(point);
        Assert.Equal(expected, slider.Value, 3);
        // The press sets the value; the release at the same point must not raise a second event.
        Assert.Single(values);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_finger_and_moves_fill_and_handle_and_clamps_at_the_ends()
    {
        using var ui = new UiTestScene();
        var go = ui.Panel("Slider", Vector2.Zero, new Vector2(400, 40));
        go.AddComponent<Image>();
        var fill = ui.Panel("Fill", Vector2.Zero, Vector2.Zero, go.Transform);
        var handle = ui.Panel("Handle", Vector2.Zero, new Vector2(20, 0), go.Transform);
        handle.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The track starts at x 440, so 540 is 100 of 400 units along it, a quarter of the 0 to
        // 100 range.
        ui.Feed.FingerDown(0, new Vector2(540, 360));
        ui.Host.Step();
        Assert.Equal(25f, slider.Value, 3);
        // A move of only three pixels must already count: 103 / 400 gives 25.75. The fill is then
        // 103 wide from the left end of the track, and the handle is centred under the finger.
        ui.Feed.FingerMove(0, new Vector2(543, 360));
        ui.Host.Step();
        Assert.Equal(25.75f, slider.Value, 3);
        Assert.Equal(new Rect(440, 340, 103, 40), fill.RectTransform!.WorldRect);
        Assert.Equal(543f, handle.RectTransform!.WorldRect.Center.X, 3);
        // Far beyond the right end at 840, so the value stops at the maximum. The list below holds
        // one entry per change, and the release adds none.
        ui.Feed.FingerMove(0, new Vector2(2000, 360));
        ui.Host.Step();
        ui.Feed.FingerUp(0);
        ui.Host.Step();
        Assert.Equal(100f, slider.Value);
        Assert.Equal([25f, 25.75f, 100f], values);
        slider.Interactable = false;
        // The left end of the track would set 0 on a slider that can be used; the value staying at
        // 100 shows that the tap is ignored.
        ui.Tap(new Vector2(440, 360));
        Assert.Equal(100f, slider.Value);
    }

    [Fact]
    public void A_slider_keeps_its_value_when_asked_for_one_that_is_no_number()
    {
        using var ui = new UiTestScene();
        var slider = ui.Panel("Slider", Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        slider.Value = 0.4f;
        var values = new List<float>();
        // Attached after the value is set to 0.4, so the list stays empty only if the NaN
        // assignment raises no event.
        slider.OnValueChanged.AddListener(values.Add);
        slider.Value = float.NaN;
        // The silent setter needs its own check, as no listener would reveal a NaN that got in
        // this way.
        slider.SetValueWithoutNotify(float.NaN);
        Assert.Equal(0.4f, slider.Value);
        Assert.Equal(0.4f, slider.NormalizedValue, 5);
        Assert.Empty(values);
    }

    /// <summary>
    /// Builds a 300 by 50 field in the middle of the screen, with separate texts for the content
    /// and the placeholder. A limit of 0 means no limit, as the "free" row of the limit test shows.
    /// </summary>
    private static InputField MakeField(UiTestScene ui, int limit = 0)
    {
        var go = ui.Panel("Field", Vector2.Zero, new Vector2(300, 50));
        go.AddComponent<Image>();
        var label = ui.Panel("Text", Vector2.Zero, new Vector2(300, 50), go.Transform).AddComponent<Text>();
        var hint = ui.Panel("Placeholder", Vector2.Zero, new Vector2(300, 50), go.Transform).AddComponent<Text>();
        var field = go.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        return field;
    }

    [Fact]
    public void An_input_field_takes_typing_pasting_and_editing_keys_once_pressed()
    {
        using var ui = new UiTestScene();
        var field = MakeField(ui);
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        // Typed before the field has focus, so it must be lost and must not turn up after the tap.
        ui.Feed.Type("ignored");
        ui.Host.Step();
        Assert.Equal("", field.Content);
        Assert.True(field.Placeholder!.Enabled);

        ui.Tap(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        ui.Feed.Type("Héllo 世界");
        ui.Host.Step();
        Assert.Equal("Héllo 世界", field.Content);
        Assert.Equal("Héllo 世界", field.TextComponent!.Content);
        Assert.False(field.Placeholder.Enabled);

        // Backspace removes the last character, Home puts the caret at the start, and Right with
        // Shift held selects the H. The typed J then replaces that selection, which gives "Jéllo
        // 世".
        ui.Feed.KeyTap(KeyCode.Backspace);
        ui.Host.Step();
        ui.Feed.KeyTap(KeyCode.Home);
        ui.Host.Step();
        ui.Feed.KeyDown(KeyCode.LeftShift);
        ui.Feed.KeyTap(KeyCode.Right);
        ui.Host.Step();
        // Shift is let go only after the step, since the Right key must be handled while Shift is
        // still down.
        ui.Feed.KeyUp(KeyCode.LeftShift);
        ui.Feed.Type("J");
        ui.Host.Step();
        Assert.Equal("Jéllo 世", field.Content);

        ui.Feed.KeyTap(KeyCode.End);
        ui.Host.Step();
        // The line break is dropped from the pasted text and the rest goes in at the caret, which
        // End has moved behind the last character.
        ui.Feed.Paste("!\nok");
        ui.Host.Step();
        Assert.Equal("Jéllo 世!ok", field.Content);

        ui.Feed.KeyDown(KeyCode.LeftControl);
        ui.Feed.KeyTap(KeyCode.A);
        ui.Host.Step();
        ui.Feed.KeyUp(KeyCode.LeftControl);
        ui.Feed.KeyTap(KeyCode.Delete);
        ui.Host.Step();
        Assert.Equal("", field.Content);

        ui.Feed.Type("abc");
        ui.Host.Step();
        ui.Feed.KeyTap(KeyCode.Enter);
        ui.Host.Step();
        Assert.False(field.IsFocused);
        // Enter reports the text once and takes the focus away. Emptying the field earlier was no
        // end of an edit, so it left no entry.
        Assert.Equal(["abc"], ends);
        ui.Feed.Type("x");
        ui.Host.Step();
        Assert.Equal("abc", field.Content);
    }

    /// <summary>
    /// The limit counts whole characters, not UTF-16 units: with a limit of 3, "a😀b" is kept
    /// although the emoji makes it four units long.
    /// </summary>
    [Theory]
    [InlineData(4, "abcdef", "abcd")]
    [InlineData(3, "a😀bc", "a😀b")]
    [InlineData(0, "free", "free")]
    public void An_input_field_keeps_to_its_character_limit_without_splitting_characters(int limit, string typed, string expected)
    {
        using var ui = new UiTestScene();
        var field = MakeField(ui, limit);
        field.Focus();
        ui.Feed.Type(typed);
        ui.Host.Step();
        Assert.Equal(expected, field.Content);
        ui.Feed.KeyTap(KeyCode.Backspace);
        ui.Host.Step();
        // Works out what one Backspace should leave. An ending that is a surrogate pair would lose
        // both units, as half a pair is no character; "a😀b" loses one and becomes "a😀".
        Assert.Equal(expected[..^(char.IsLowSurrogate(expected[^1]) ? 2 : 1)], field.Content);
    }

    [Fact]
    public void Focus_given_while_a_scene_is_built_holds_once_the_event_system_is_up()
    {
        using var host = new HeadlessHost();
        InputField? field = null;
        host.World.Scenes.Register("Form", _ =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            var go = GameObject.CreateUI("Field");
            go.Transform.SetParent(canvas.Transform, false);
            go.AddComponent<Image>();
            field = go.AddComponent<InputField>();
            // Called inside the scene callback, before the host has stepped with this event
            // system. The request has to survive until the first frame after loading.
            field.Focus();
        });
        host.World.Scenes.LoadSceneNow("Form");
        host.Step();
        host.World.Input.Feed.Type("ok");
        host.Step();
        Assert.True(field!.IsFocused);
        Assert.Equal("ok", field.Content);
        Assert.Same(field.GameObject, host.World.Ui.EventSystem!.SelectedGameObject);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        using var ui = new UiTestScene();
        var field = MakeField(ui);
        var ends = 0;
        field.OnEndEdit.AddListener(_ => ends++);
        ui.Tap(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        // Well outside the field, which covers x 490 to 790 and y 335 to 385. A press on empty
        // space also clears the selection, not only the focus.
        ui.Tap(new Vector2(50, 50));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
        Assert.Null(ui.Events.SelectedGameObject);
    }

    [Fact]
    public void A_button_runs_its_hook_before_its_listeners_and_removing_all_listeners_silences_it()
    {
        using var ui = new UiTestScene();
        var log = new List<string>();
        var go = ui.Panel("B", Vector2.Zero, new Vector2(100, 100));
        var image = go.AddComponent<Image>();
        var b = go.AddComponent<SoundButton>();
        b.Log = log;
        b.TargetGraphic = image;
        b.OnClick.AddListener(() => log.Add("listener"));
        ui.Feed.FingerDown(0, new Vector2(640, 360));
        ui.Host.Step();
        // The tint is checked between press and release, because the pressed colour lasts only
        // while the finger is down.
        Assert.Equal(SelectableColors.Default.Pressed, image.StateTint);
        ui.Feed.FingerUp(0);
        ui.Host.Step();
        Assert.Equal(["sound", "listener"], log);
        Assert.Equal(SelectableColors.Default.Normal, image.StateTint);
        // Only the listener goes. The hook is an override, not a listener, so the next tap still
        // logs "sound".
        b.OnClick.RemoveAllListeners();
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(["sound", "listener", "sound"], log);
        b.Interactable = false;
        ui.Host.Step();
        Assert.Equal(SelectableColors.Default.Disabled, image.StateTint);
    }

    /// <summary>
    /// Overrides the hook that runs before the click listeners. Test and hook write to the same
    /// list, which makes their order visible.
    /// </summary>
    private sealed class SoundButton : Button
    {
        public List<string> Log = [];

        protected override void OnBeforeClick() => Log.Add("sound");
    }
}
