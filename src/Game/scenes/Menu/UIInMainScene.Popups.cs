/*
 * Builds the menu's small popups, each a modal shown through a flag of the menu's view-model. The
 * tutorial, quit, options and rename popups also send their commands to the menu's holder. The
 * money and bad-network popups instead get a holder and view-model of their own, and their
 * presenters are stored on the menu's presenter so that it can reach them. The quit builder adds a
 * full-screen farewell beside its modal, with a separate flag.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

/// <summary>The menu's small popups: the tutorial prompt, the quit panel, options, rename, money and bad network.</summary>
public static partial class UIInMainScene
{
    private static void BuildGuidePrompt(GameObject root, BindingHolder holder)
    {
        var (_, card) = Modal(root, "GuideStart", 620, 330, "Welcome to Quill Harbor", holder, nameof(UIInMainContext.KShowGuideStart));
        Caption(card, "A short guided match shows you how to aim, set the spin and strike. The rest of the harbour opens once you have played it.",
            50, 76, 520, 120, 21f, UiBuild.Ivory, TextAnchor.MiddleCenter);
        // Only a start button: the menu's content waits for the tutorial, so a dismiss would leave an empty menu.
        Command(holder, card, "Start the tutorial", nameof(UIInMainContext.DoStartWithGuide), 150, 226, 320, 66, ButtonBrass, 26f);
    }

    /// <summary>
    /// Makes two separate things: the question with Stay and Quit, and the farewell layer. The
    /// layer is a child of the root, not of the card, so it does not depend on the question staying
    /// open.
    /// </summary>
    private static void BuildQuitPanel(GameObject root, BindingHolder holder)
    {
        var (_, card) = Modal(root, "QuitGame", 560, 270, "Leave the table?", holder, nameof(UIInMainContext.KShowQuitGame));
        Caption(card, "Your chips, gold and progress are kept.", 40, 76, 480, 60, 21f, P.Muted, TextAnchor.MiddleCenter);
        Command(holder, card, "Stay", nameof(UIInMainContext.CanCelExitButtonClick), 50, 170, 210, 62, ButtonFelt, 24f);
        Command(holder, card, "Quit", nameof(UIInMainContext.OkExitButtonClick), 300, 170, 210, 62, ButtonBrass, 24f);

        // The quit animation: the table dims and a farewell shows while the exit advert plays.
        var anim = UiBuild.Fill(root, "QuitAnim");
        var dim = anim.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.8f);
        // The dimmed image takes pointer input, so clicks do not fall through to the menu while
        // the farewell shows.
        dim.RaycastTarget = true;
        Label(anim.Transform, "See you at the table", 0, 300, Layout.Width, 60, 40f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        // Runs after the label is added, because only children that already exist can be pinned to
        // the centre.
        PinChildren(anim, 0.5f, 0.5f);
        anim.AddComponent<UIInMainFade>();
        holder.BindActive(nameof(UIInMainContext.KShowQuitAnim), anim);
        anim.SetActive(false);
    }

    /// <summary>
    /// The sliders are bound straight to the view-model's two volume values, so they are not held
    /// back until OK; that button only runs the close command.
    /// </summary>
    private static void BuildOptionsPopup(GameObject root, BindingHolder holder)
    {
        var (_, card) = Modal(root, "OptionPopup", 560, 330, "Options", holder, nameof(UIInMainContext.KShowOptionPopup));
        Label(card, "Music", 50, 86, 140, 40, 22f, UiBuild.Ivory);
        holder.BindSlider(nameof(UIInMainContext.KSlideValueOptionBGM), Slider(card, 200, 98, 300, 18, vertical: false, palette: P));
        Label(card, "Sound effects", 50, 150, 150, 40, 22f, UiBuild.Ivory);
        holder.BindSlider(nameof(UIInMainContext.KSlideValueOptionEffect), Slider(card, 200, 162, 300, 18, vertical: false, palette: P));
        Command(holder, card, "OK", nameof(UIInMainContext.DoOkCloseOptionPanelClick), 180, 236, 200, 60, ButtonBrass, 24f);
    }

    private static void BuildRenamePopup(GameObject root, BindingHolder holder)
    {
        var (_, card) = Modal(root, "EnterNamePopup", 560, 290, "Change your name", holder, nameof(UIInMainContext.KShowEnterNamePopup));
        var input = TextInput(card, "New name", 60, 84, 440, 54, palette: P);
        // Limits what can be typed to 16 characters; the text goes to KNameInput, where the OK
        // handler can read it, as the command passes no text itself.
        input.CharacterLimit = 16;
        holder.BindInput(nameof(UIInMainContext.KNameInput), input);
        Caption(card, "Esc keeps the old name.", 60, 146, 440, 30, 17f, P.Muted, TextAnchor.MiddleCenter);
        Command(holder, card, "OK", nameof(UIInMainContext.DoOkCloseEnterNamePanelClickHandler), 180, 196, 200, 60, ButtonBrass, 24f);
    }

    /// <summary>The popup names the currency that is short; only chips are offered for a video, as no video pays gold.</summary>
    private static void BuildMoneyPopup(GameObject root, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        var (panel, card) = Modal(root, "MoneyPopup", 580, 300, "Not enough chips", holder, nameof(UIInMainContext.KShowMoneyPopup));
        var popupHolder = panel.AddComponent<BindingHolder>();
        // The popup's commands and flags need a view-model of their own; the factory tells this
        // holder how to create it and captures nothing from the menu.
        popupHolder.Factory = static () => new MoneyPopupSubContext();
        presenter.UIInMoneyPopupPresenterMono = panel.AddComponent<UIInMoneyPopupPresenterMono>();
        // Takes the first Text found in the card, hidden ones included. This must stay ahead of
        // the captions below, while the card holds only what Modal built and the title is the one
        // to find. If there is none, no binding is made. The converter treats any value other than
        // gold, null included, as chips.
        if (card.GetComponentInChildren<Text>(true) is { } title)
            popupHolder.BindText(nameof(MoneyPopupSubContext.KCurrency), title, v => v is ECurrencyType.Gold ? "Not enough gold" : "Not enough chips");

        // Two full-size boxes share the card, one per currency, and KShortOfGold shows one or the
        // other: true gives the gold text, false the chips text. Both are children of the card so
        // that the title above them stays common.
        var chips = Box("ShortOfChips", card, 0, 0, 580, 300);
        Caption(chips.Transform, "Watch a short video to earn more chips, then try again.", 40, 80, 500, 80, 21f, UiBuild.Ivory, TextAnchor.MiddleCenter);
        Command(popupHolder, chips.Transform, "Later", nameof(MoneyPopupSubContext.CancleBtnClick), 50, 196, 220, 62, ButtonFelt, 22f);
        Command(popupHolder, chips.Transform, "Get chips", nameof(MoneyPopupSubContext.OkBtnClick), 310, 196, 220, 62, ButtonBrass, 22f);
        popupHolder.BindActive(nameof(MoneyPopupSubContext.KShortOfGold), chips, invert: true);

        var gold = Box("ShortOfGold", card, 0, 0, 580, 300);
        Caption(gold.Transform, "Gold is paid on some days of the daily sign-in. Come back for it, then try again.", 40, 80, 500, 80, 21f,
            UiBuild.Ivory, TextAnchor.MiddleCenter);
        // The same command as Get chips above, so OkBtnClick serves both cases and a change to it
        // affects the gold box too.
        Command(popupHolder, gold.Transform, "OK", nameof(MoneyPopupSubContext.OkBtnClick), 180, 196, 220, 62, ButtonBrass, 22f);
        popupHolder.BindActive(nameof(MoneyPopupSubContext.KShortOfGold), gold);
    }

    private static void BuildBadNetworkPopup(GameObject root, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        // The object name and the flag keep their odd spelling; the flag belongs to the menu's
        // view-model, while OK goes to the popup's own.
        var (panel, card) = Modal(root, "BadNetwrok", 580, 290, "No connection", holder, nameof(UIInMainContext.KShowBadNetwrok));
        var popupHolder = panel.AddComponent<BindingHolder>();
        popupHolder.Factory = static () => new BadNetworkPopupSubContext();
        presenter.UIInBadNetwrodPopupPresenterMono = panel.AddComponent<UIInBadNetwrodPopupPresenterMono>();
        Caption(card, "The game server cannot be reached. Pass and play and the tutorial work without it.", 40, 76, 500, 100, 21f,
            UiBuild.Ivory, TextAnchor.MiddleCenter);
        Command(popupHolder, card, "OK", nameof(BadNetworkPopupSubContext.CloseNetwork), 190, 196, 200, 60, ButtonBrass, 24f);
    }
}
