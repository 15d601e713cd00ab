/*
 * Drives the menu's popups headless through MenuRig, which boots the game, steps it to the open
 * menu and hands out the live session, contexts and presenters. A test opens a popup by message,
 * context method or flag, acts on it, and then reads the flags on the menu context and the stored
 * session values. Messages posted on the bus are followed by a Host.Step() before their result is
 * read. The settings stored in the rig decide what meets the player: the tutorial flag alone leads
 * to the first-name popup, while MenuRig.Returning skips it.
 */
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with others in it, which
/// matters because each rig resets and sets static state such as GameServerSettings.Current and
/// AndroidMobSDK.Side.
/// </summary>
[Collection("GameStatics")]
public sealed class MenuPopupTests
{
    /// <summary>
    /// Both messages go out before a frame is stepped, so the later pair has to replace the earlier
    /// one. OK twice and then Cancel must leave the counts at (0, 1, 0): the first click spends the
    /// pair, and neither the repeat nor the cancel runs anything.
    /// </summary>
    [Fact]
    public void The_money_popup_keeps_only_the_last_pair_and_runs_each_action_once()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var first = 0;
        var ok = 0;
        var cancel = 0;
        new OpenMoneyPopMessage(() => first++, () => first++).Send();
        new OpenMoneyPopMessage(() => ok++, () => cancel++).Send();
        rig.Host.Step();
        Assert.True(rig.Context.KShowMoneyPopup);
        var money = rig.Menu.UIInMoneyPopupPresenterMono!.Context!;
        money.OkBtnClick();
        money.OkBtnClick();
        money.CancleBtnClick();
        Assert.Equal((0, 1, 0), (first, ok, cancel));
        Assert.False(rig.Context.KShowMoneyPopup);
    }

    /// <summary>
    /// With no actions in the message, the click has nothing to run and must still clear the popup
    /// flag.
    /// </summary>
    [Fact]
    public void A_money_popup_opened_without_actions_just_closes()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        new OpenMoneyPopMessage().Send();
        rig.Host.Step();
        rig.Menu.UIInMoneyPopupPresenterMono!.Context!.CancleBtnClick();
        Assert.False(rig.Context.KShowMoneyPopup);
    }

    /// <summary>
    /// The code "de" resolves to flag 83, while the unknown "zz" and the empty code both fall back
    /// to 203, so a flag is preset in all three cases.
    /// </summary>
    [Theory]
    [InlineData("de", 83)]
    [InlineData("zz", 203)]
    [InlineData("", 203)]
    public void The_first_name_popup_presets_the_flag_of_the_device_country(string country, int expected)
    {
        // The menu is held back until the device country is set, because the preset is made while
        // the menu opens; by default the constructor would already have gone through that.
        using var rig = new MenuRig(s => s.SetInt("[OwnGuide]", 1), openMenu: false);
        rig.Side.Country = country;
        rig.OpenMenu();
        var popup = rig.Menu.UIInFirstEnterNamePopupPresenterMono!;
        Assert.Equal(expected, popup.ChosenCountryISO);
        Assert.Equal(expected, Blackboard.OwnedPersonalDO.CountryISO);
        Assert.NotNull(popup.AvatarJuxSetterMono!.Icon!.OverrideSprite);
    }

    [Fact]
    public void An_empty_first_name_is_refused_with_the_warning_and_a_valid_one_is_stored_and_opens_the_menu()
    {
        using var rig = new MenuRig(s => s.SetInt("[OwnGuide]", 1));
        var popup = rig.Menu.UIInFirstEnterNamePopupPresenterMono!;
        var vm = popup.Context!;
        // SetValue goes by property name, and the warning is read straight afterwards without a
        // step, so validation has to run on the change itself.
        vm.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "");
        Assert.True(vm.KIsShowInvaild);
        // A refused OK leaves the popup open and the stored flag unset, which lets the same
        // context serve for the valid try below.
        vm.DoOkCloseFirstEnterNamePanelClick();
        Assert.True(rig.Context.KShowFirstEnterNamePopup);
        Assert.False(rig.Session.PPOwnFirstNameInited);

        vm.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "Ada");
        Assert.False(vm.KIsShowInvaild);
        vm.DoOkCloseFirstEnterNamePanelClick();
        Assert.False(rig.Context.KShowFirstEnterNamePopup);
        Assert.True(rig.Context.KShowMainContent);
        Assert.True(rig.Session.PPOwnFirstNameInited);
        Assert.Equal("Ada", Blackboard.OwnedPersonalDO.HeroName);
        Assert.False(rig.Menu.IsShowingFirstEnterNamePopupPanelAuto);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("\t ")]
    public void A_first_name_of_blanks_only_is_refused_like_an_empty_one(string blank)
    {
        using var rig = new MenuRig(s => s.SetInt("[OwnGuide]", 1));
        var vm = rig.Menu.UIInFirstEnterNamePopupPresenterMono!.Context!;
        // Blanks have a length but no content, so a check for the empty string alone would let
        // these inputs through.
        vm.SetValue(nameof(FirstEnterNameSubContext.KNameInput), blank);
        Assert.True(vm.KIsShowInvaild);
        vm.DoOkCloseFirstEnterNamePanelClick();
        Assert.True(rig.Context.KShowFirstEnterNamePopup);
        Assert.False(rig.Session.PPOwnFirstNameInited);
    }

    [Fact]
    public void A_first_name_is_stored_without_its_surrounding_blanks()
    {
        using var rig = new MenuRig(s => s.SetInt("[OwnGuide]", 1));
        var vm = rig.Menu.UIInFirstEnterNamePopupPresenterMono!.Context!;
        // Only the outer blanks go; the space inside "Ada Byron" has to survive.
        vm.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "  Ada Byron ");
        vm.DoOkCloseFirstEnterNamePanelClick();
        Assert.False(rig.Context.KShowFirstEnterNamePopup);
        Assert.Equal("Ada Byron", Blackboard.OwnedPersonalDO.HeroName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("    ")]
    public void A_rename_to_blanks_only_keeps_the_rename_popup_open(string blank)
    {
        using var rig = new MenuRig(MenuRig.Returning);
        // Renaming runs through the menu's own context, not a popup context as the first name
        // does. PPOwnHadName staying 0 shows that the refused name left no trace in the session.
        rig.Context.DoOpenEnterNamePanelClickHandler();
        rig.Context.KNameInput = blank;
        rig.Context.DoOkCloseEnterNamePanelClickHandler();
        Assert.True(rig.Context.KShowEnterNamePopup);
        Assert.Equal(0, rig.Session.PPOwnHadName);
    }

    /// <summary>Without network, or in a run with no game server to send to (--offline), a login cannot succeed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_guest_login_without_a_way_to_the_server_opens_the_bad_network_notice_and_starts_no_login(bool networkOff)
    {
        // With networkOff true the rig gets no settings and the switch reports the network lost;
        // with false the network is up and GameServerSettings.None leaves no server to send to.
        using var rig = new MenuRig(MenuRig.Returning, settings: networkOff ? null : GameServerSettings.None);
        // The rig's NetLose delegate reads this property at each call, so setting it after the
        // menu has opened still takes effect.
        rig.NetworkOff = networkOff;
        rig.Context.DoOpenGuestLoginClick();
        rig.Host.Step();
        Assert.True(rig.Context.KShowGuestLogin);
        var popup = rig.Menu.UIInLoginGuestPopupPresenterMono!;
        popup.Context!.DoLoginGuest_UI();
        rig.Host.Step();
        Assert.True(rig.Context.KShowBadNetwrok);
        // A login that did not start must not leave the popup waiting: the loading sign is off and
        // the button can be pressed again.
        Assert.False(popup.Context.KShowLoading);
        Assert.True(popup.Btn_Login!.Interactable);
    }

    [Fact]
    public void Closing_the_guest_login_drops_its_actions_unrun()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var ran = 0;
        // Both actions raise the same counter, so a zero at the end rules out either of them
        // having run.
        new OpenLoginGuestMessage(() => ran++, () => ran++).Send();
        rig.Host.Step();
        rig.Menu.UIInLoginGuestPopupPresenterMono!.Context!.CloseNetwork();
        Assert.False(rig.Context.KShowGuestLogin);
        Assert.True(rig.Context.KShowGuestLoginBtn);
        Assert.Equal(0, ran);
    }

    /// <summary>
    /// The picker opens at the row's position over the grid's 34 rows; near the end that position leaves the row
    /// under the view's bottom edge (203 is the flag a player without a region starts with), so the list goes on
    /// just far enough to show the chosen flag whole.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, false)]
    [InlineData(49, 8f / 34f, false)]
    [InlineData(166, 27f / 34f, true)]
    [InlineData(203, 33f / 34f, true)]
    [InlineData(204, 33f / 34f, true)]
    public void The_flag_picker_opens_scrolled_to_the_row_of_the_flag_and_shows_it_whole(int flag, float position, bool scrolledOn)
    {
        // The expected position is the flag's zero-based row over 34, at six flags to a row: flag
        // 166 gives (166 - 1) / 6 = 27 in integer division, hence 27/34. The 204 flags fill
        // exactly those 34 rows.
        Assert.Equal(position, AvatarScrollController.ScrollFactorFor(flag), 1e-5f);
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Context.KShowPersonalPopup = true;
        var profile = rig.Menu.UIInPersonalPopupPresenterMono!;
        profile.DoOpenAvatarPanelClick(flag);
        var grid = profile.AvatarScrollController!;
        Assert.Equal(204, grid.Items.Count);
        Assert.Equal(34, grid.RowCount);
        Assert.Single(grid.Items, i => i.Selected);
        Assert.Equal(flag, grid.Items.Single(i => i.Selected).CountryISO);
        rig.Host.Step();
        var list = grid.scroller!;
        // Near the end the list must pass the row's plain position, so only a lower bound is
        // checked there; elsewhere it must rest on that position to within 0.001.
        if (scrolledOn) Assert.True(list.NormalizedPosition > position + 1e-3f, $"the list stayed at {list.NormalizedPosition}");
        else Assert.Equal(position, list.NormalizedPosition, 1e-3f);
        // The visible area is the viewport when the scroll rect has one, otherwise the list's own
        // rectangle.
        var view = (list.ScrollRect.Viewport ?? list.GameObject.RectTransform!).WorldRect;
        var row = list.ActiveRows[(flag - 1) / 6].GameObject.RectTransform!.WorldRect;
        Assert.True(row.Y >= view.Y - 0.5f && row.YMax <= view.YMax + 0.5f, $"the chosen flag's row {row} is not wholly in the view {view}");
    }

    /// <summary>Once the draws are spent the box's result offers only Close, which then stands in the card's middle.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lottery_box_result_centres_its_close_when_it_is_the_only_button(bool onlyClose)
    {
        using var rig = new MenuRig(MenuRig.Returning);
        rig.Context.KIsShowBoxPopup = true;
        rig.Menu.UIInBoxPopupPresenterMono!.Context!.KOnlyClose = onlyClose;
        rig.Host.StepFrames(2);
        // Single makes the test fail when the popup or its card is missing or exists twice, so the
        // wrong card cannot be measured.
        var card = rig.World.AllComponents.OfType<RectTransform>().Single(r => r.GameObject.Name == "BoxResultPopup")
            .Transform.Children.Single(c => c.GameObject.Name == "Card").GameObject.RectTransform!;
        // Passing false leaves hidden buttons out, which lets the only-Close case see a single
        // caption. The comparison below is of sequences, so it fixes the order of the buttons too.
        var captions = card.GameObject.GetComponentsInChildren<Button>(false)
            .Select(b => (Caption: b.GameObject.GetComponentInChildren<Text>(true)?.Content, Rect: b.GameObject.RectTransform!.WorldRect)).ToList();
        Assert.Equal(onlyClose ? ["Close"] : ["Draw again", "Close"], captions.Select(c => c.Caption));
        if (onlyClose) Assert.Equal(card.WorldRect.Center.X, captions[0].Rect.Center.X, 0.5f);
    }
}
