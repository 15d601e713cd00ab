/// <summary>The keys of the player's stored values in the settings store.</summary>
public static class SettingsStoreKeys
{
    /// <summary>
    /// The bracketed text is what identifies a value in the store, so changing a literal makes
    /// values already saved under the old one unreachable.
    /// </summary>
    public const string CurStage = "[IntCurStage]";
    public const string CanShake = "[CanShake]";
    public const string CanVoice = "[CanVoice]";
    public const string ActorModelID = "[ActorModelID]";
    public const string ActorSelectModelID = "[ActorSelectModelID]";
    public const string Sign7DaysCounts = "[Sign7DaysCounts]";
    public const string Sign7DaysTodayed = "[Sign7DaysTodayed]";
    public const string Sign7DaysUTC = "[Sign7DaysUTC]";
    /// <summary>
    /// A separate entry from Sign7DaysUTC above; the two must not be merged or swapped.
    /// </summary>
    public const string PPSign7DaysSignedUTC = "[PPSign7DaysSignedUTC]";
    public const string OwnChip = "[OwnChip]";
    public const string OwnFirstNameInited = "[OwnFirstNameInited]";
    public const string OwnLotteryCounts = "[OwnLotteryCounts]";
    public const string OwnLotteryWaitTimes = "[OwnLotteryWaitTimes]";
    public const string OwnTurntableCoins = "[OwnTurntableCoins]";
    /// <summary>
    /// The spelling is part of the stored key and has to stay as it is.
    /// </summary>
    public const string OwnGlod = "[OwnGlod]";
    public const string OwnEmail = "[OwnEmail]";
    public const string OwnTotals = "[OwnTotals]";
    /// <summary>
    /// OwnedPersonalDatasJson uses this one key to read, write and delete the profile.
    /// </summary>
    public const string OwnPersonals = "[OwnPersonals]";
    public const string FreeVideoID = "[FreeVideoID]";
    public const string OwnLevelVideoReward = "[OwnLevelVideoReward]";
    public const string OwnLevelReward = "[OwnLevelReward]";
    public const string OwnGuide = "[OwnGuide]";
    public const string OwnHadName = "[OwnHadName]";
    public const string OwnBGMValue = "[OwnBGMValue]";
    public const string OwnEffectValue = "[OwnEffectValue]";

    /// <summary>The scene hand-over keys of the loading screen, named here beside the player's keys.</summary>
    public const string NextScene = Jux.Windows.Scene.LoadingMessage.NextSceneKey;
    /// <summary>
    /// Aliases the loading adapter's own constant, so both sides of the hand-over stay equal when
    /// that constant changes.
    /// </summary>
    public const string GameType = Jux.Game.Loading.LoadingInGameLogicAdapter.GameTypeKey;

    public const string NextThemeID = "[NextThemeID]";
    public const string CurUnlockThemeID = "[CurUnlockThemeID]";
    public const string MaxUnlockThemeID = "[MaxUnlockThemeID]";
    public const string OwnLV = "[OwnLV]";
    public const string OwnISOID = "[OwnISOID]";
    /// <summary>
    /// A number among the keys, not a key itself.
    /// </summary>
    public const int ReSpawnCDTime = 15;

    /// <summary>
    /// These two are static fields rather than constants, so they can be reassigned at run time and
    /// cannot serve where a constant is required, such as a case label.
    /// </summary>
    public static string OwnUsedCue = "[OwnUsedCue]";
    public static string OwnUsedTable = "[OwnUsedTable]";
}
