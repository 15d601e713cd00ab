using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuDecorationTests
{
    private static InGameBakeValueChange? Decoration(MenuRig rig) =>
        rig.World.FindObjectsOfType<InGameBakeValueChange>(includeInactive: true).FirstOrDefault(d => d.GameObject.Scene?.Name == "InGameBake");

    [Fact]
    public void The_baked_table_shows_its_rack_behind_the_menu_and_hides_it_under_a_match()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        Assert.True(Decoration(rig)!.InGameMain!.ActiveSelf);
        rig.Context.DoStartWithSelf();
        Assert.True(rig.Host.RunUntil(() => rig.IsLoaded("InGame") && Decoration(rig) is { } d && d.GameObject.Scene is not null && !rig.Session.BInGameBakeIsInGameMain, 1200));
        rig.Host.StepFrames(5);
        Assert.False(Decoration(rig)!.InGameMain!.ActiveSelf);
    }

    [Fact]
    public void Under_a_match_the_baked_table_draws_nothing_so_the_table_is_drawn_once_through_the_match_camera()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var renderables = rig.World.Renderables;
        static bool Baked(QuillHarbor.Engine.Component c) => c.GameObject.Scene?.Name == "InGameBake";
        Assert.Single(renderables.Cameras, c => Baked(c) && c.Transform.Position.Y > 0f);
        Assert.Contains(renderables.Renderers, Baked);
        rig.Context.DoStartWithSelf();
        Assert.True(rig.Host.RunUntil(() => rig.IsLoaded("InGame") && Decoration(rig) is { } d && d.GameObject.Scene is not null && !rig.Session.BInGameBakeIsInGameMain, 1200));
        rig.Host.StepFrames(5);
        // Two table cameras each drew both tables: four times the table a frame, for one picture.
        Assert.DoesNotContain(renderables.Cameras, Baked);
        Assert.DoesNotContain(renderables.Renderers, Baked);
        Assert.Single(renderables.Cameras, c => c.ClearFlags == QuillHarbor.Engine.CameraClearFlags.SolidColor && c.Enabled);
    }

    [Fact]
    public void Changing_the_table_in_use_leaves_the_baked_table_as_it_is()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var rack = Decoration(rig)!.InGameMain!;
        rig.Session.PlayerInfoItemSDataDO!.LimitOwnUsedTable.SetValue(3);
        rig.Host.Step();
        Assert.True(rack.ActiveSelf);
        Assert.Equal("InGameBake", rack.Scene!.Name);
    }
}
