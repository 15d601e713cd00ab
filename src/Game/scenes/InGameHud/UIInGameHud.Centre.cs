using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    private static readonly Vector2 TargetIconPosition = new(-210f, 86f);
    private static readonly Vector2 TargetIconSize = new(64f, 64f);

    /// <summary>The shot controls, the aimed-ball icon and the big spin panel, shown while a shot can be played.</summary>
    private static UIInGameHudWidgets.Widgets BuildCentre(Parts p)
    {
        var centre = UiBuild.Fill(p.Root, "Center");
        p.Holder.BindActive(nameof(UIInGameContext.KShowUIInGameCenter), centre);
        var widgets = UIInGameHudWidgets.Build(centre);

        // The small spin picture is the cue rig's own: its dot also shows every published point (the
        // computer's spin, the reset at each turn), and a tap on it opens the big panel.
        var small = widgets.SpinDot.GameObject.AddComponent<SmallBallPivotControllerMono>();
        small._parentRect = widgets.SpinBall.GameObject.RectTransform;
        p.Holder.Bind(new SmallBallPivotControllerJuxSetter { Path = nameof(UIInGameContext.KSmallPivotActor), Target = small });
        var tap = widgets.SpinBall.GameObject.AddComponent<Button>();
        p.Holder.BindCommand(tap, nameof(UIInGameContext.OnClickSideSmall));

        var target = HudKit.Plaque(centre, "CurrentHitBall", new Vector2(1f, 0f), TargetIconSize, TargetIconPosition, 32f);
        p.Holder.BindActive(nameof(UIInGameContext.KBHaveCurrentHitBallController), target);
        target.AddComponent<TopViewKeepOut>();
        var icon = HudKit.Picture(target, "Icon", HudKit.Centre, TargetIconSize - new Vector2(12f, 12f), Vector2.Zero, 26f);
        HudKit.BindPicture(p.Holder, nameof(UIInGameContext.KCurrentHitBallControllerIcon), icon);
        HudKit.Label(target, "Caption", "Target", 16f, UiBuild.Ivory, new Vector2(0f, 46f), 100f);
        return widgets;
    }

    /// <summary>
    /// The big spin picture: a larger view of the hit point the small ball sets. It is a popup over the whole HUD,
    /// so no drag or tap on or beside it turns the aim, tilts the camera or reaches a control behind it.
    /// </summary>
    private static void BuildBigSpin(Parts p, UIInGameHudWidgets.Widgets widgets)
    {
        var veil = HudKit.Veil(p.Root, "SideBig", 0.35f);
        p.Holder.BindActive(nameof(UIInGameContext.KShowSideBig), veil);
        var big = widgets.BigSpinPanel;
        big.Transform.SetParent(veil.Transform, false);
        p.Holder.BindActive(nameof(UIInGameContext.KShowSideBig), big);
        p.Holder.Bind(new BigBallPivotControllerJuxSetter { Path = nameof(UIInGameContext.KBigPivotActor), Target = widgets.BigSpinDot });
        var rim = big.GetComponent<Image>();
        if (rim is not null)
        {
            rim.OutlineWidth = 5f;
            rim.OutlineColor = UiBuild.Brass;
        }
        HudKit.Label(big, "Caption", "Spin", 26f, UiBuild.Ivory, new Vector2(0f, 210f), 300f, bold: true);
        HudKit.Label(big, "Hint", "Drag the small ball's dot to change it.", 18f, UiBuild.Ivory, new Vector2(0f, 180f), 420f);
        var close = HudKit.Button(big, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(140f, 48f), new Vector2(0f, -40f));
        p.Holder.BindCommand(close, nameof(UIInGameContext.OnClickCloseSideBig));
    }
}
