/*
 * Builds the popup that shows one player's details over the HUD. The HUD's holder controls whether
 * the veil shows, while a second holder, with the popup's own context, feeds the figures, the cue
 * and the close command. The strip at the top works differently: it has no bindings and is left to
 * a setter component added to it. Setter and holder then go to the popup's presenter, which is
 * registered with the HUD's presenter.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    /// <summary>
    /// The rows are placed by hand from the card's centre, whose edges lie at 210 and -210: the
    /// hero strip spans 190 to 70, the figures 60 to -20, the cue -40 to -124 and the button -143
    /// to -197. A taller row needs the others moved.
    /// </summary>
    private static readonly Vector2 PopupSize = new(560f, 420f);

    /// <summary>The player info popup: a player card, games, wins, win rate and the cue in use.</summary>
    private static void BuildInfoPopup(Parts p)
    {
        var veil = HudKit.Veil(p.Root, "PersonalPopup");
        var holder = SubHolder<InGamePersonalPopupSubContext>(veil);
        p.Holder.BindActive(nameof(UIInGameContext.KShowPersonalPopup), veil);
        var card = HudKit.Plaque(veil, "Card", HudKit.Centre, PopupSize, Vector2.Zero, 28f, 5f);

        var hero = UiBuild.Child(card, "HeroContent", HudKit.Centre, new Vector2(500f, 120f), new Vector2(0f, 130f));
        UiBuild.Panel(hero, UiBuild.DeepFelt, 18f);
        // The picture, bar and XP label are named by the setter's own path constants. Keep those
        // names and their place under hero, because no reference to them is passed to the setter.
        HudKit.Picture(hero, HeroContentSetterMono.IconPath, HudKit.Centre, new Vector2(84f, 56f), new Vector2(-190f, 18f), 5f);
        var nameContent = UiBuild.Child(hero, "NameContent", HudKit.Centre, new Vector2(260f, 40f), new Vector2(-10f, 28f));
        HudKit.Label(nameContent, "Text_Name_Value", "", 28f, UiBuild.Ivory, Vector2.Zero, 260f, TextAnchor.MiddleLeft, bold: true);
        var levelGroup = UiBuild.Child(hero, "Level", HudKit.Centre, new Vector2(80f, 34f), new Vector2(190f, 28f));
        var levelImage = UiBuild.Child(levelGroup, "Image", HudKit.Centre, new Vector2(80f, 34f), Vector2.Zero);
        UiBuild.Panel(levelImage, UiBuild.Brass, 17f);
        HudKit.Label(levelImage, "Text_Lv_Value", "", 20f, HudKit.Ink, Vector2.Zero, 80f, bold: true);
        HudKit.Bar(hero, HeroContentSetterMono.SliderPath, new Vector2(-10f, -22f), new Vector2(300f, 14f));
        HudKit.Label(hero, HeroContentSetterMono.ExpPath, "", 18f, UiBuild.Ivory, new Vector2(190f, -22f), 110f, TextAnchor.MiddleRight);
        HudKit.Label(hero, "ExpCaption", "XP", 16f, UiBuild.Brass, new Vector2(-190f, -22f), 60f);
        var setter = hero.AddComponent<HeroContentSetterMono>();

        // Cells 150 wide at a spacing of 170 leave gaps of 20, and the row's 490 fits within the
        // 500 of the strips above and below.
        Stat(card, holder, "Total", "Games", nameof(InGamePersonalPopupSubContext.KTotal), new Vector2(-170f, 20f));
        Stat(card, holder, "Win", "Wins", nameof(InGamePersonalPopupSubContext.KWin), new Vector2(0f, 20f));
        Stat(card, holder, "WinProportion", "Win rate", nameof(InGamePersonalPopupSubContext.KWinProportion), new Vector2(170f, 20f));

        var cue = UiBuild.Child(card, "Cue", HudKit.Centre, new Vector2(500f, 84f), new Vector2(0f, -82f));
        UiBuild.Panel(cue, UiBuild.DeepFelt, 18f);
        var cueIcon = HudKit.Picture(cue, "Icon", HudKit.Centre, new Vector2(240f, 60f), new Vector2(-110f, 0f), 4f);
        HudKit.BindPicture(holder, nameof(InGamePersonalPopupSubContext.KItemUsing), cueIcon);
        var cueName = HudKit.Label(cue, "Name", "", 22f, UiBuild.Ivory, new Vector2(110f, 12f), 200f, bold: true);
        holder.BindText(nameof(InGamePersonalPopupSubContext.KItemName), cueName);
        var grade = HudKit.Picture(cue, "Quality", HudKit.Centre, new Vector2(40f, 40f), new Vector2(110f, -20f), 4f);
        HudKit.BindPicture(holder, nameof(InGamePersonalPopupSubContext.KItemQuality), grade);

        var close = HudKit.Button(card, "Close", "Close", HudKit.Centre, new Vector2(180f, 54f), new Vector2(0f, -170f));
        // This command belongs to the popup's context, but the veil follows KShowPersonalPopup on
        // the HUD's, so the popup closes only when that flag drops.
        holder.BindCommand(close, nameof(InGamePersonalPopupSubContext.DoClosePersonalPanelClick));

        var popup = veil.AddComponent<UIInGamePersonalPopupPresenterMono>();
        popup.Holder = holder;
        popup.HeroContentSetterMono = setter;
        p.Presenter.UIInGamePersonalPopupPresenterMono = popup;
    }

    private static void Stat(GameObject card, BindingHolder holder, string name, string caption, string value, Vector2 position)
    {
        var cell = UiBuild.Child(card, name, HudKit.Centre, new Vector2(150f, 80f), position);
        UiBuild.Panel(cell, UiBuild.DeepFelt, 16f);
        HudKit.Label(cell, "Caption", caption, 18f, UiBuild.Brass, new Vector2(0f, 20f), 150f);
        var figure = HudKit.Label(cell, "Value", "", 28f, UiBuild.Ivory, new Vector2(0f, -12f), 150f, bold: true);
        // Grouped is the converter for whatever is bound here, so the win rate is formatted by the
        // same function as the two counts.
        holder.BindText(value, figure, FigureText.Grouped);
    }
}
