/*
 * Follows the baked table scene that stands behind the menu, and what becomes of it when a match
 * starts or another table is bought. Decoration and Cloth pick objects by the scene they belong
 * to, because the baked and the match table can be loaded at the same time. The tests start a
 * match through the menu context, wait for both the scene and the session flag, and then look at
 * visibility, cameras, renderers and cloth pictures.
 */
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Scenes;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuDecorationTests
{
    /// <summary>
    /// Hidden objects are searched too, so the component is found even when its object is inactive;
    /// null means the scene holds none.
    /// </summary>
    private static InGameBakeValueChange? Decoration(MenuRig rig) =>
        rig.World.FindObjectsOfType<InGameBakeValueChange>(includeInactive: true).FirstOrDefault(d => d.GameObject.Scene?.Name == "InGameBake");

    [Fact]
    public void The_baked_table_shows_its_rack_behind_the_menu_and_hides_it_under_a_match()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        Assert.True(Decoration(rig)!.InGameMain!.ActiveSelf);
        rig.Context.DoStartWithSelf();
        // The loaded match scene alone is not enough: the flag must also have left the menu state
        // before the rack can be expected to hide.
        Assert.True(rig.Host.RunUntil(() => rig.IsLoaded("InGame") && Decoration(rig) is { } d && d.GameObject.Scene is not null && !rig.Session.BInGameBakeIsInGameMain, 1200));
        rig.Host.StepFrames(5);
        Assert.False(Decoration(rig)!.InGameMain!.ActiveSelf);
    }

    [Fact]
    public void Under_a_match_the_baked_table_draws_nothing_so_the_table_is_drawn_once_through_the_match_camera()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        // This one object is read both before and after the match starts, so the test relies on it
        // following the world's present state.
        var renderables = rig.World.Renderables;
        static bool Baked(QuillHarbor.Engine.Component c) => c.GameObject.Scene?.Name == "InGameBake";
        Assert.Single(renderables.Cameras, c => Baked(c) && c.Transform.Position.Y > 0f);
        // Showing first that the baked table is drawn behind the menu gives the later absence
        // checks their meaning.
        Assert.Contains(renderables.Renderers, Baked);
        rig.Context.DoStartWithSelf();
        Assert.True(rig.Host.RunUntil(() => rig.IsLoaded("InGame") && Decoration(rig) is { } d && d.GameObject.Scene is not null && !rig.Session.BInGameBakeIsInGameMain, 1200));
        rig.Host.StepFrames(5);
        // Two table cameras each drew both tables: four times the table a frame, for one picture.
        Assert.DoesNotContain(renderables.Cameras, Baked);
        Assert.DoesNotContain(renderables.Renderers, Baked);
        Assert.Single(renderables.Cameras, c => c.ClearFlags == QuillHarbor.Engine.CameraClearFlags.SolidColor && c.Enabled);
    }

    /// <summary>The picture the cloth of a table scene wears.</summary>
    private static QuillHarbor.Engine.Texture2D? Cloth(MenuRig rig, string scene) =>
        rig.World.FindObjectsOfType<QuillHarbor.Engine.MeshRenderer>(includeInactive: true)
            .FirstOrDefault(r => r.GameObject.Name == "Cloth" && r.GameObject.Scene?.Name == scene)?.Material?.MainTexture as QuillHarbor.Engine.Texture2D;

    [Fact]
    public void The_table_bought_and_put_to_use_in_the_store_dresses_the_menus_table_at_once_and_the_match_table()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        // Pictures are compared by reference, so TablePictures.Cloth must hand out the same
        // instance for the same look.
        Assert.Same(TablePictures.Cloth(TableLook.Green), Cloth(rig, "InGameBake"));
        var chips = rig.Session.PPOwnChip;
        rig.Context.DoOpenStorePopupSubPanelClick();
        // The message asks only to buy, yet table 3 must end up in use as well, at a price of
        // 300,000 chips.
        new ShopTableItemClickMessage(3, isClick2Buy: true, isClick2Used: false).Send();
        rig.Host.StepFrames(2);
        Assert.Equal(3, rig.Session.PPOwnUsedTable);
        Assert.Equal(chips - 300_000, rig.Session.PPOwnChip);
        Assert.Same(TablePictures.Cloth(TableSkins.Red), Cloth(rig, "InGameBake"));
        // The new cloth must not come from a second copy of the baked scene loaded beside the
        // first.
        Assert.Single(rig.World.Scenes.LoadedScenes, s => s.Name == "InGameBake");
        Assert.True(Decoration(rig)!.InGameMain!.ActiveSelf);

        rig.Context.DoStartWithSelf();
        Assert.True(rig.Host.RunUntil(() => rig.IsLoaded("InGame") && Cloth(rig, "InGame") is not null, 1200));
        Assert.Same(TablePictures.Cloth(TableSkins.Red), Cloth(rig, "InGame"));
    }
}
