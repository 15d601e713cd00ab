using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The widgets of a leaderboard row; a tap on its head asks the menu for that player's profile.</summary>
public class RankItemJuxSetterMono : Component
{
    public Image? One;
    public Image? Two;
    public Image? Three;
    public Text? RankOtherValue;
    public Image? ISOImage;
    public Text? RankLvText;
    public Text? ChipText;
    public Text? ActorNameText;
    public Button? IconButton;
    public RankItemCellView? RankItemCellView;

    protected override void Awake()
    {
        if (IconButton is null) return;
        IconButton.OnClick.RemoveAllListeners();
        IconButton.OnClick.AddListener(OnIconBtnClick);
    }

    public void OnIconBtnClick()
    {
        if (RankItemCellView?.Data?.RankItemData.GameID is { Length: > 0 } gameId) new OpenRankHeadInfoMessage(gameId).Send();
    }
}
