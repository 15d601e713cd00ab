/*
 * Measures the centre panel of an opened menu in world rectangles and compares it with the numbers
 * in Layout. The rows are found by the text they show, so a changed caption breaks the lookup and
 * not the geometry check.
 */
using QuillHarbor.Engine;
using Layout = QuillHarbor.Game.Scenes.UIInMainScene.Layout;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The menu's centre panel: its rows stand one under another inside it, where its layout numbers put them.</summary>
[Collection("GameStatics")]
public sealed class MenuCentrePanelTests
{
    [Fact]
    public void The_rows_stand_in_order_inside_the_panel_at_their_layout_tops()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Host.StepFrames(1);
        var panel = rig.World.AllComponents.OfType<RectTransform>().Single(r => r.GameObject.Name == "MainUICenter");
        var box = panel.WorldRect;
        // At 1280 x 720 a layout unit is a pixel; the engine's screen y runs up, the layout's down.
        float Top(Rect r) => box.YMax - r.YMax;
        // Single fails the test when a caption is missing or appears twice in the panel.
        Rect Row(string content) => panel.GameObject.GetComponentsInChildren<Text>(true).Single(t => t.Content == content).RectTransform.WorldRect;
        Rect ButtonOf(string caption) => panel.GameObject.GetComponentsInChildren<Button>(true)
            .Single(b => b.GameObject.GetComponentInChildren<Text>(true)?.Content == caption).GameObject.RectTransform!.WorldRect;

        Assert.Equal(Layout.CentreWidth, box.Width, 0.01f);
        Assert.Equal(Layout.CentreHeight, box.Height, 0.01f);
        var rows = new[] { Row("8-ball pool"), ButtonOf("Pass and play"), Row("Against the computer"), ButtonOf("Easy"), ButtonOf("Normal"), ButtonOf("Hard") };
        // Same order as rows. The three difficulty buttons stand one pitch apart, at the stake top
        // plus 0, 1 and 2 pitches.
        var tops = new[] { Layout.CentreSubtitleTop, Layout.CentrePlayTop, Layout.CentreAgainstTop, Layout.CentreStakeTop, Layout.CentreStakeTop + Layout.CentreStakePitch, Layout.CentreStakeTop + 2 * Layout.CentreStakePitch };
        for (var i = 0; i < rows.Length; i++)
        {
            Assert.Equal(tops[i], Top(rows[i]), 0.01f);
            Assert.True(DrawnOver.Covers(box, rows[i]), $"row {i} {rows[i]} leaves the panel {box}");
            // Since y runs up, a lower row's YMax may at most touch the YMin of the row above,
            // give or take 0.01.
            if (i > 0) Assert.True(rows[i].YMax <= rows[i - 1].YMin + 0.01f, $"row {i} {rows[i]} reaches into the row above it {rows[i - 1]}");
        }
        Assert.True(Top(Row("Quill Harbor")) < Top(rows[0]));
    }
}
