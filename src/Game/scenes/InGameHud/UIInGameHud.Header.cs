using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    /// <summary>
    /// Distance of each block's centre from the middle of the screen. A block is 370 wide, so its
    /// inner edge lies at 330 - 185 = 145, clear of the stake plate, which ends at 110.
    /// </summary>
    private const float SideX = 330f;
    private const float BlockY = -60f;
    private static readonly Vector2 BlockSize = new(370f, 100f);
    private const int RackSlots = 7;
    /// <summary>
    /// Balls are 30 wide, so a step of 36 leaves 6 between neighbours.
    /// </summary>
    private const float RackStep = 36f;
    private static readonly Vector2 RackBall = new(30f, 30f);
    private static readonly Vector2 ClockSize = new(340f, 10f);

    /// <summary>Both players' blocks (flag, name, level, rack, clock), the stake plate and the menu-back button.</summary>
    private static void BuildHeader(Parts p)
    {
        var header = UiBuild.Fill(p.Root, "Header");
        var lhs = BuildPlayerBlock(p, header, left: true);
        var rhs = BuildPlayerBlock(p, header, left: false);
        p.Presenter.LhsHeadButton = lhs;
        p.Presenter.RhsHeadButton = rhs;

        var stake = HudKit.Plaque(header, "Stake", HudKit.Top, new Vector2(220f, 78f), new Vector2(0f, -52f), 16f);
        var cost = HudKit.Label(stake, "Cost", "", 22f, UiBuild.Brass, new Vector2(0f, 14f), 210f, bold: true);
        p.Holder.BindText(nameof(UIInGameContext.KChipCost), cost, v => v is int c && c > 0 ? "Stake " + FigureText.Grouped(c) : "Friendly match");
        var reward = HudKit.Label(stake, "Reward", "", 18f, UiBuild.Ivory, new Vector2(0f, -16f), 210f);
        p.Holder.BindText(nameof(UIInGameContext.KChipReward), reward, v => v is int r && r > 0 ? "Prize " + FigureText.Grouped(r) : "8-ball");

        var back = HudKit.Button(header, "MenuBack", "Menu", new Vector2(0f, 1f), new Vector2(96f, 50f), new Vector2(64f, -46f), primary: false);
        p.Holder.BindCommand(back, nameof(UIInGameContext.OnClickBtnMenuBack));
        // The top view fits the table below the header's plates.
        foreach (var plate in new[] { lhs.GameObject, rhs.GameObject, stake, back.GameObject })
            plate.AddComponent<Cue.TopViewKeepOut>();
    }

    private static Button BuildPlayerBlock(Parts p, GameObject header, bool left)
    {
        var s = left ? -1f : 1f;
        var side = left ? "Lhs" : "Rhs";
        var block = HudKit.Plaque(header, side + "Player", HudKit.Top, BlockSize, new Vector2(s * SideX, BlockY), 18f);
        block.GetComponent<Image>()!.RaycastTarget = true;
        var head = block.AddComponent<Button>();
        head.TargetGraphic = block.GetComponent<Image>();
        // A head takes taps only when there is a profile to show (a login; the opponent's only in a server match),
        // and that must not grey the plate: a grey plate reads as the player who waits, which only the clock tells.
        head.Colors = SelectableColors.Default with { Disabled = SelectableColors.Default.Normal };
        p.Holder.BindCommand(head, left ? nameof(UIInGameContext.ShowLhsInfoPopupPanel) : nameof(UIInGameContext.ShowRhsInfoPopupPanel));

        var flag = HudKit.Picture(block, "Flag", HudKit.Centre, new Vector2(58f, 40f), new Vector2(s * 148f, 20f));
        HudKit.BindPicture(p.Holder, left ? nameof(UIInGameContext.KLhsIcon) : nameof(UIInGameContext.KRhsIcon), flag);
        var name = HudKit.Label(block, "Name", left ? "You" : "Opponent", 22f, UiBuild.Ivory, new Vector2(s * 20f, 22f), 190f,
            left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, bold: true);
        name.RectTransform!.AnchoredPosition = new Vector2(s * 10f, 22f);
        // Until an intro names the players (the tutorial has none), the plates say whose side is whose.
        var placeholder = left ? "You" : p.Guide ? "Coach" : "Opponent";
        p.Holder.BindText(left ? nameof(UIInGameContext.KLhsName) : nameof(UIInGameContext.KRhsName), name,
            v => v is string n && n.Length > 0 ? n : placeholder);

        var level = UiBuild.Child(block, "Level", HudKit.Centre, new Vector2(66f, 30f), new Vector2(-s * 142f, 22f));
        UiBuild.Panel(level, UiBuild.Brass, 15f);
        var lv = HudKit.Label(level, "Text", "", 17f, HudKit.Ink, Vector2.Zero, 66f, bold: true);
        p.Holder.BindText(left ? nameof(UIInGameContext.KLhsLV) : nameof(UIInGameContext.KRhsLv), lv,
            v => "Lv " + Convert.ToString(v, CultureInfo.InvariantCulture));

        var rack = UiBuild.Child(block, "Rack", HudKit.Centre, new Vector2(RackStep * RackSlots, RackBall.Y), new Vector2(s * 55f, -16f));
        var slots = rack.AddComponent<SlotBallsJuxSetterMono>();
        for (var i = 0; i < RackSlots; i++)
        {
            var x = -RackStep * (RackSlots - 1) / 2f + i * RackStep;
            var hole = UiBuild.Child(rack, "Hole" + i.ToString(CultureInfo.InvariantCulture), HudKit.Centre, RackBall, new Vector2(x, 0f));
            UiBuild.Panel(hole, UiBuild.BarBack, RackBall.X / 2f);
            var ball = HudKit.Picture(hole, "Ball", HudKit.Centre, RackBall, Vector2.Zero, RackBall.X / 2f);
            slots.SlotBallImages.Add(ball);
        }
        // The right rack fills from its far end, so both racks grow from the outer edges of the screen.
        slots.Inverse = !left;
        p.Holder.Bind(new SlotBallsJuxSetter { Path = left ? nameof(UIInGameContext.KSortBallLhs) : nameof(UIInGameContext.KSortBallRhs), Target = slots });

        var clock = UiBuild.Child(block, "Clock", HudKit.Centre, ClockSize, new Vector2(0f, -41f));
        var clockSetter = clock.AddComponent<SlotBallsEffectJuxSetterMono>();
        var slider = HudKit.Bar(clock, "Slider", Vector2.Zero, ClockSize);
        // A lighter track than the bar's default, so an empty clock still reads as a clock on the plate.
        var track = slider.GetComponent<Image>()!;
        track.Color = new Color(0f, 0f, 0f, 0.45f);
        track.OutlineWidth = 1f;
        track.OutlineColor = new Color(0.89f, 0.72f, 0.34f, 0.5f);
        var mask = UiBuild.Child(clock, "GrayMask", HudKit.Centre, ClockSize, Vector2.Zero);
        clockSetter.GrayMask = UiBuild.Panel(mask, HudKit.Grey, ClockSize.Y / 2f);
        clockSetter.Slider = slider;
        p.Holder.BindSlider(left ? nameof(UIInGameContext.KSlideValueLhs) : nameof(UIInGameContext.KSlideValueRhs), slider, twoWay: false);
        p.Holder.Bind(new SlotBallsEffectJuxSetter { Path = left ? nameof(UIInGameContext.KSlotBallsEffectLhs) : nameof(UIInGameContext.KSlotBallsEffectRhs), Target = clockSetter });
        return head;
    }
}
