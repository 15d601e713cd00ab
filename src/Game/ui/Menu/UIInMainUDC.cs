using Jux.UI.ModelData;

namespace Jux.Windows.Scene;

/// <summary>The main menu's opening record: the sign-in rows, the currencies and the lottery figures to show.</summary>
public class UIInMainUDC : IUIDataContext, ICrossSceneDataContext
{
    public Sign7DaysRewardsDatasDO Sign7DaysRewardsDatasDo;
    public int GoldValue;
    public int ChipValue;
    public int LotteryCounts;
    public int LotteryWaitTimes;

    public UIInMainUDC(Sign7DaysRewardsDatasDO? sign7DaysRewardsDatasDo = null) =>
        Sign7DaysRewardsDatasDo = sign7DaysRewardsDatasDo ?? new Sign7DaysRewardsDatasDO(null, false);

    public void InitPlayerInfo(int gold, int chip, int lotteryCounts, int lotteryWaitTimes)
    {
        GoldValue = gold;
        ChipValue = chip;
        LotteryCounts = lotteryCounts;
        LotteryWaitTimes = lotteryWaitTimes;
    }
}
