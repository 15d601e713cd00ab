/*
 * Checks the menu's layout by resizing the headless window and measuring world rectangles. OpenAt
 * starts a rig for a returning player and applies the size, and AssertOnScreen compares one
 * rectangle with the window's edges. Two tests run over the whole list of shapes, while the one on
 * the top bar's name uses a single size.
 */
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The menu in windows of several shapes: every button it shows, and a popup's card, lie wholly on screen.</summary>
[Collection("GameStatics")]
public sealed class MenuWindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1280, 720 }, // 16:9
        { 960, 720 }, // 4:3
        { 1024, 768 },
        { 1280, 800 }, // 16:10
        { 1680, 720 }, // 21:9
        { 2560, 1080 },
    };

    /// <summary>
    /// The size is set after the menu has opened, so the layout must follow a resize; two frames
    /// pass before anything is measured. The caller owns the rig and must dispose it.
    /// </summary>
    private static MenuRig OpenAt(int width, int height)
    {
        var rig = new MenuRig(MenuRig.Returning);
        rig.Host.Input.SetScreenSize(width, height);
        rig.Host.StepFrames(2);
        return rig;
    }

    /// <summary>
    /// Only the far edges have slack: at width 1280 an XMax of 1280.4 passes, while an XMin of -0.1
    /// fails.
    /// </summary>
    private static void AssertOnScreen(RectTransform rt, int width, int height)
    {
        var r = rt.WorldRect;
        Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f,
            $"{rt.GameObject.Name} {r} lies off a {width} x {height} window");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_menu_button_lies_inside_the_window(int width, int height)
    {
        using var rig = OpenAt(width, height);
        var content = rig.World.AllComponents.OfType<RectTransform>().Single(r => r.GameObject.Name == "MainContent");
        var buttons = content.GameObject.GetComponentsInChildren<Button>(false).ToList();
        var captions = buttons.Select(b => b.GameObject.GetComponentInChildren<Text>(true)?.Content).ToList();
        // Without this list the loop below would pass on a menu that showed no buttons at all.
        foreach (var caption in new[] { "Store", "Profile", "Ranking", "Options", "Daily sign-in", "Lottery box", "Pass and play" })
            Assert.Contains(caption, captions);
        foreach (var b in buttons) AssertOnScreen(b.GameObject.RectTransform!, width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_popup_card_lies_inside_the_window_and_its_dimmer_covers_all_of_it(int width, int height)
    {
        using var rig = OpenAt(width, height);
        rig.Context.KShowOptionPopup = true;
        rig.Host.StepFrames(1);
        var popup = rig.World.AllComponents.OfType<RectTransform>().Single(r => r.GameObject.Name == "OptionPopup");
        AssertOnScreen(popup.Transform.Children.Single(c => c.GameObject.Name == "Card").GameObject.RectTransform!, width, height);
        // The popup's own rectangle serves as the dimmer. It may reach past the window but must
        // not fall short of any edge, so there is no tolerance here.
        var dim = popup.WorldRect;
        Assert.True(dim.XMin <= 0f && dim.YMin <= 0f && dim.XMax >= width && dim.YMax >= height, $"dimmer {dim} at {width} x {height}");
    }

    [Fact]
    public void The_top_bars_name_is_cut_at_the_edge_of_the_level_label_and_never_wraps()
    {
        using var rig = OpenAt(1280, 720);
        var bar = rig.World.AllComponents.OfType<RectTransform>().Single(r => r.GameObject.Name == "TopBar");
        var texts = bar.GameObject.GetComponentsInChildren<Text>(true).ToList();
        var name = texts.Single(t => t.GameObject.Name == "Text_Name_Value");
        var lv = texts.Single(t => t.Content == "LV").GameObject.RectTransform!.WorldRect;
        name.Content = "Marta Renamed Longername";
        rig.Host.StepFrames(1);
        // The text's parent is measured, not the text: the mask on that box cuts a long name, so
        // the box is what must end before the level label.
        var box = name.GameObject.RectTransform!.Parent!.GameObject;
        Assert.NotNull(box.GetComponent<RectMask>());
        Assert.True(box.RectTransform!.WorldRect.XMax <= lv.XMin, $"name box {box.RectTransform.WorldRect} runs under LV {lv}");
        Assert.False(name.Wrap);
    }
}
