/*
 * Checks that the baked table's rack shows behind the menu, hides under a match, and stays in
 * place when the table in use changes. Decoration finds the component by its scene, and MenuRig
 * supplies the running game.
 */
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
    public void Changing_the_table_in_use_leaves_the_baked_table_as_it_is()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        // The rack is fetched before the change, so the checks below concern that very object and
        // not one found anew.
        var rack = Decoration(rig)!.InGameMain!;
        // The value is set directly on the player's data, without a shop message or a purchase.
        rig.Session.PlayerInfoItemSDataDO!.LimitOwnUsedTable.SetValue(3);
        rig.Host.Step();
        Assert.True(rack.ActiveSelf);
        Assert.Equal("InGameBake", rack.Scene!.Name);
    }
}
