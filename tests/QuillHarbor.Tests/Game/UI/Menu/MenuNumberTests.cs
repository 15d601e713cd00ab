/*
 * Opens the menu's popups one after another and reads the texts on display, to check how amounts
 * are written. Thousands are grouped with commas, except in the daily sign-in, which shows its
 * reward as *5000. Shown collects the texts for the checks.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MenuNumberTests
{
    /// <summary>The texts a popup of the menu shows now.</summary>
    private static List<string> Shown(MenuRig rig, string popup)
    {
        // The frames let the popup fill in. The search below takes active objects only, so texts
        // on a hidden tab do not count.
        rig.Host.StepFrames(3);
        return [.. rig.Menu.GameObject.Transform.Find(popup)!.GameObject.GetComponentsInChildren<Text>().Select(t => t.Content)];
    }

    [Fact]
    public void Figures_in_the_menus_popups_group_their_thousands_as_the_top_bar_does_and_the_sign_in_keeps_its_own_text()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Context.DoOpenStorePopupSubPanelClick();
        var cues = Shown(rig, "StorePopup");
        Assert.Contains("50,000", cues);
        Assert.Contains("1,000,000", cues);
        // Switches the store from cues to tables.
        rig.Menu.UIInStorePopupPresenterMono!.Context!.KTableToggleIsOn = true;
        var tables = Shown(rig, "StorePopup");
        Assert.Contains("100,000", tables);
        Assert.Contains("800,000", tables);
        Assert.DoesNotContain("100000", tables);
        // Closed before the next popup opens.
        rig.Context.KShowStorePopup = false;

        rig.Context.DoOpenVideoRewardPopupSubPanelClick();
        Assert.Contains("5,000", Shown(rig, "LevelRewardPopup"));
        rig.Context.KIsShowLevelReward = false;

        rig.Context.DoOpenFreeVideoPopupSubPanelClick();
        // Rejects ungrouped amounts: 5000 would fail, while 300 and 5,000 pass.
        Assert.DoesNotContain(Shown(rig, "FreeVideoPopup"), t => t.Length > 3 && t.All(char.IsDigit));
        rig.Context.KIsShowFreeVideoPopup = false;

        rig.Context.DoOpenSign7DaysPopupSubPanelClick();
        Assert.Contains("*5000", Shown(rig, "Sign7DaysPopup"));
    }
}
