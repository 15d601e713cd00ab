using System.Globalization;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One pooled leaderboard row: shows the cup (or the rank number), flag, level, coins and name.</summary>
public class RankItemCellView : ListRowView
{
    public RankItemJuxSetterMono? SetterMono;
    private RankItemCombineData? _data;

    public RankItemCombineData? Data => _data;

    public void SetData(RankItemCombineData? data)
    {
        _data = data;
        var w = SetterMono;
        if (data is null || w is null) return;
        var d = data.RankItemDataDO;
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
                Show(w, false, false, false, true);
                if (w.RankOtherValue is not null) w.RankOtherValue.Content = d.Rank.ToString(CultureInfo.InvariantCulture);
                break;
        }
        if (w.ISOImage is not null) w.ISOImage.Sprite = d.ISOSprite;
        if (w.RankLvText is not null) w.RankLvText.Content = d.ShowRankLv ? d.RankLv.ToString(CultureInfo.InvariantCulture) : "";
        if (w.ChipText is not null) w.ChipText.Content = d.ShowChip ? d.ActorChip.ToString(CultureInfo.InvariantCulture) : "";
        if (w.ActorNameText is not null) w.ActorNameText.Content = d.ActorName;
    }

    private static void Show(RankItemJuxSetterMono w, bool one, bool two, bool three, bool rank)
    {
        w.One?.GameObject.SetActive(one);
        w.Two?.GameObject.SetActive(two);
        w.Three?.GameObject.SetActive(three);
        w.RankOtherValue?.GameObject.SetActive(rank);
    }
}
