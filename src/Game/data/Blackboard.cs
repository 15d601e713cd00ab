using InGame.Json;
using QuillHarbor.Engine;

/// <summary>
/// Static facade over the player data: the profile and owned items, rewards, the sign-in and free-video schedules,
/// the store, level-reward and slot look-ups, three asset tables and the current match opponent.
/// </summary>
public static partial class Blackboard
{
    public static MatchItemServerDO? MatchItemServerDO;
    private static OwnedDO? _OwnedDO;
    private static OwnedPersonalDO? _OwnedPersonalDO;
    public static bool IsHideServerTimeoutPanel = true;
    public static bool IsShowingServerTimeoutPanel;
    public static int TempHeroLV;

    public static GameSession? GameSession => DataSession.Current;

    public static OwnedDO OwnedDO
    {
        get => _OwnedDO ??= OwnedJsonDatas.GetJsonData();
        set
        {
            if (value is not null) OwnedJsonDatas.SetJsonData(value);
            _OwnedDO = value;
        }
    }

    public static OwnedPersonalDO OwnedPersonalDO
    {
        get => _OwnedPersonalDO ??= OwnedPersonalDatasJson.GetJsonData();
        set => _OwnedPersonalDO = value;
    }

    public static void SaveOwnedDO() => OwnedJsonDatas.SetJsonData(OwnedDO);

    /// <summary>A guest name: "guest" and a number from 0 to 100000.</summary>
    public static string GetSessionID()
    {
        var u = World.Current.Random.Range(0f, 1f);
        return "guest" + ((int)Math.Floor(u * 100000f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void AddExp(int expValue)
    {
        if (expValue < 0) return;
        OwnedPersonalDO.HeroExpOwnedCur = OwnedPersonalDO.HeroExpOwnedCur + expValue;
    }

    /// <summary>Credits a reward: currency 1 chips, 2 gold, anything else nothing; a multiplier of 0 counts as 1.</summary>
    public static void AddReward(int rewardId, int rewardValue, int multiplyLv)
    {
        if (rewardValue < 1 || multiplyLv < 0) return;
        var amount = rewardValue * (multiplyLv == 0 ? 1 : multiplyLv);
        var session = GameSession;
        if (session is null) return;
        try
        {
            if (rewardId == 2) session.PPOwnGold += amount;
            else if (rewardId == 1) session.PPOwnChip += amount;
        }
        catch (Exception e)
        {
            Log.Error(e + ":ECurrencyType Change Error");
            throw;
        }
    }

    /// <summary>
    /// Pays a reward together with its claim, in one save: what the game shows as won is then never lost with a
    /// popup left open at the end of the run, and never paid twice, since the claim that offers it again is
    /// stored in the same file write. The popup that shows the record afterwards credits nothing more.
    /// </summary>
    public static void CreditWithClaim(RewardPopupDataDO? record, Action? storeClaim)
    {
        var store = World.Current.Settings;
        using (store.HoldFlushes())
        {
            storeClaim?.Invoke();
            if (record is { Credited: false })
            {
                AddReward(record.RewardID, record.Value, record.MultiplyLV);
                record.Credited = true;
            }
            // Claims such as the sign-in day are kept without a flush of their own; this save carries them.
            store.Flush();
        }
    }

    public static void ResetOnBackToMenu() => MatchItemServerDO = null;

    /// <summary>Forgets the held player records, so the next use reads them from the store again.</summary>
    internal static void ForgetHeldRecords()
    {
        _OwnedDO = null;
        _OwnedPersonalDO = null;
        FreeVideoDO.Reset();
    }

    /// <summary>Forgets every held record and table, as a new run of the game starts with none.</summary>
    internal static void ResetForNewRun()
    {
        MatchItemServerDO = null;
        _OwnedDO = null;
        _OwnedPersonalDO = null;
        IsHideServerTimeoutPanel = true;
        IsShowingServerTimeoutPanel = false;
        TempHeroLV = 0;
        Server.loginToGetData = new Server.loginToGetDataDO();
        FreeVideoDO.Reset();
        Sign7DaysDO.Sign7DaysRewardTypeSoTable = null;
        GameRewardTypeDO.SOTable = null;
        RewardSoTypeDO.RewardSoTypeSoTable = null;
        SoltRewardDataDO.Reset();
    }
}
