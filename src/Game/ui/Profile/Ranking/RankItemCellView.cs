using System.Globalization;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One pooled leaderboard row: shows the cup (or the rank number), flag, level, coins and name.</summary>
public class RankItemCellView : ListRowView
{
    public RankItemJuxSetterMono? SetterMono;
    private RankItemCombineData? _data;

    public RankItemCombineData? Data => _data;

    /// <summary>
    /// Fills the row from its display record. No record, or a row without a place (the player's own row when the
    /// page does not list them), shows no cup, no place and no figure: a place is shown only once a page gives it.
    /// </summary>
    public void SetData(RankItemCombineData? data)
    {
        _data = data;
        var w = SetterMono;
        if (w is null) return;
        if (data is null)
        {
            Show(w, false, false, false, false);
            if (w.ISOImage is not null) w.ISOImage.Sprite = null;
            SetText(w.RankLvText, "");
            SetText(w.ChipText, "");
            SetText(w.ActorNameText, "");
            return;
        }
        var d = data.RankItemDataDO;
        var placed = d.Rank >= 1;
        switch (d.Cup)
        {
            case RankItemDataDO.ECup.One:
                Show(w, true, false, false, false);
                break;
            case RankItemDataDO.ECup.Two:
                Show(w, false, true, false, false);
                break;
            case RankItemDataDO.ECup.Three:
                Show(w, false, false, true, false);
                break;
            case RankItemDataDO.ECup.Other or RankItemDataDO.ECup.None:
                Show(w, false, false, false, placed);
                if (w.RankOtherValue is not null) w.RankOtherValue.Content = placed ? d.Rank.ToString(CultureInfo.InvariantCulture) : "";
                break;
        }
        if (w.ISOImage is not null) w.ISOImage.Sprite = d.ISOSprite;
        // The score and the coins share one column: a page ranks by one of them, and a row shows that one.
        var score = placed && d.ShowRankLv;
        SetText(w.RankLvText, score ? FigureText.Grouped(d.RankLv) : "");
        SetText(w.ChipText, placed && d.ShowChip && !score ? FigureText.Grouped(d.ActorChip) : "");
        SetText(w.ActorNameText, d.ActorName);
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    private static void Show(RankItemJuxSetterMono w, bool one, bool two, bool three, bool rank)
    {
        w.One?.GameObject.SetActive(one);
        w.Two?.GameObject.SetActive(two);
        w.Three?.GameObject.SetActive(three);
        w.RankOtherValue?.GameObject.SetActive(rank);
    }
}
