/*
 * Builds two modal cards that work with two contexts at once. The menu's holder decides whether a
 * card is shown, while a second holder on the card's own panel binds its fields and buttons to a
 * sub-context made by the factory. Each method also adds a popup presenter, hands it the widgets
 * it needs, and stores it on the menu's presenter.
 */
using Jux.Game;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

/// <summary>The first-start popups: the first name with its flag grid, and the guest login.</summary>
public static partial class UIInMainScene
{
    private static void BuildFirstNamePopup(GameObject root, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        var (panel, card) = Modal(root, "FirstEnterNamePopup", 900, 620, "Choose your name and flag", holder, nameof(UIInMainContext.KShowFirstEnterNamePopup));
        // Inputs and buttons on the card must bind through this holder, as their names belong to
        // the sub-context and not to the menu's.
        var popupHolder = panel.AddComponent<BindingHolder>();
        popupHolder.Factory = static () => new FirstEnterNameSubContext();
        var popup = panel.AddComponent<UIInFirstEnterNamePopupPresenterMono>();
        presenter.UIInFirstEnterNamePopupPresenterMono = popup;

        var flagBox = Box("BigFlag", card, 40, 80, 150, 104);
        // The picture carries the name the avatar setter defines as its icon path, and is also
        // handed to the setter directly; keep both when changing it.
        var flag = Panel(AvatarJuxSetterMono.IconPath, flagBox.Transform, 0, 0, 150, 104, Color.White, 8f);
        flag.OutlineWidth = 3f;
        flag.OutlineColor = UiBuild.Brass;
        var big = flagBox.AddComponent<AvatarJuxSetterMono>();
        big.Icon = flag;
        popup.AvatarJuxSetterMono = big;

        Label(card, "Name", 220, 78, 200, 30, 19f, P.Muted);
        var input = TextInput(card, "Your name", 220, 110, 420, 54, palette: P);
        input.CharacterLimit = 16;
        popupHolder.BindInput(nameof(FirstEnterNameSubContext.KNameInput), input);
        var warning = Label(card, "Please enter a name", 220, 166, 420, 26, 17f, Color.FromHex("#F0A35E"));
        popupHolder.BindActive(nameof(FirstEnterNameSubContext.KIsShowInvaild), warning.GameObject);
        Command(popupHolder, card, "OK", nameof(FirstEnterNameSubContext.DoOkCloseFirstEnterNamePanelClick), 680, 106, 180, 62, ButtonBrass, 26f);

        Label(card, "Flag", 40, 200, 200, 30, 19f, P.Muted);
        // The popup presenter needs the grid's controller. The grid ends at 592 of the card's 620
        // units.
        popup.AvatarScrollController = FlagGrid(card, 40, 232, 820, 360);
    }

    private static void BuildGuestLoginPopup(GameObject root, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        var (panel, card) = Modal(root, "LoginGuestPopup", 580, 330, "Guest login", holder, nameof(UIInMainContext.KShowGuestLogin));
        var popupHolder = panel.AddComponent<BindingHolder>();
        popupHolder.Factory = static () => new LoginGuestPopupSubContext();
        Caption(card, "Log in as a guest to play the computer for chips, see the rankings and keep your profile on the server.",
            40, 70, 500, 84, 19f, UiBuild.Ivory, TextAnchor.MiddleCenter);

        // Put together by hand because this button carries two faces and a spinner. It is centred
        // on the card: 165 + 250 + 165 = 580.
        var image = Panel("Btn_Login", card, 165, 170, 250, 66, ButtonBrass, 14f);
        var button = image.GameObject.AddComponent<ButtonWithSound>();
        button.TargetGraphic = image;
        popupHolder.BindCommand(button, nameof(LoginGuestPopupSubContext.DoLoginGuest_UI));
        var forward = Inset("Border_Forward", image.Transform, 0, 0, 0, 0);
        Label(forward.Transform, "Log in", 0, 0, 250, 66, 26f, UiBuild.DeepFelt, TextAnchor.MiddleCenter, bold: true).GameObject.RectTransform!.Stretch();
        var backward = Inset("Border_Backward", image.Transform, 0, 0, 0, 0);
        var frame = backward.AddComponent<Image>();
        frame.Color = ButtonDark;
        frame.CornerRadius = 14f;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = UiBuild.Brass;
        // The cover lies over the button, so it leaves touches to the image below.
        frame.RaycastTarget = false;
        Label(backward.Transform, "Logging in...", 64, 0, 180, 66, 22f, UiBuild.Ivory, TextAnchor.MiddleLeft);

        // Added after both faces, so it draws above them, and as a child of the button it does not
        // hide with either face. It ends at 50, short of the waiting text at 64.
        var spinner = Panel("WaitAnim", image.Transform, 18, 17, 32, 32, UiBuild.Brass, 6f);
        spinner.RaycastTarget = false;
        spinner.GameObject.AddComponent<UIInMainSpinner>();

        var fail = Label(card, "The login did not succeed. Try again in a moment.", 40, 244, 500, 30, 18f, Color.FromHex("#F0A35E"), TextAnchor.MiddleCenter);
        popupHolder.BindActive(nameof(LoginGuestPopupSubContext.KShowLoginFail), fail.GameObject);
        Command(popupHolder, card, "Close", nameof(LoginGuestPopupSubContext.CloseNetwork), 230, 278, 120, 40, ButtonFelt, 18f);

        // Nothing above hides a face or the spinner; the presenter receives them as separate
        // objects, so all of these references must be set.
        var popup = panel.AddComponent<UIInLoginGuestPopupPresenterMono>();
        popup.WaitAnim = spinner.GameObject;
        popup.Btn_Login = button;
        popup.Border_Forward = forward;
        popup.Border_Backward = backward;
        presenter.UIInLoginGuestPopupPresenterMono = popup;
    }
}
