using InGame.Json;

public partial class GameSession
{
    /// <summary>The observable player values the menu, the cue and table visuals and the profile cards follow.</summary>
    public class PlayerInfoItemSData
    {
        public LimitIntValue LimitLotteryCounts;
        public LimitIntValue LimitLotteryWaitTimes;
        public LimitIntValue LimitChip;
        public LimitIntValue LimitGold;
        public LimitIntValue LimitOwnUsedCue;
        public LimitIntValue LimitOwnUsedTable;
        public LimitOwnedPersonalValue LimitOwnedPersonalValue;
        public LimitFloatValue? LimitBGMValue;
        public LimitFloatValue? LimitSoundValue;
        public BoolValue LimitInMainValue;

        // The lottery values start from the constants, not the stored ones: the server's login reply sets them.
        public PlayerInfoItemSData(int chip, int gold, int usedCue, int usedTable, OwnedPersonalDO profile)
        {
            LimitLotteryCounts = new LimitIntValue(GameConfigs.OwnLotteryCountsInit);
            LimitLotteryWaitTimes = new LimitIntValue(GameConfigs.OwnLotteryWaitTimesInit);
            LimitChip = new LimitIntValue(chip);
            LimitGold = new LimitIntValue(gold);
            LimitOwnUsedCue = new LimitIntValue(usedCue);
            LimitOwnUsedTable = new LimitIntValue(usedTable);
            LimitOwnedPersonalValue = new LimitOwnedPersonalValue(profile);
            LimitInMainValue = new BoolValue(true);
        }
    }
}
