/*
 * Maps the session's player values onto keys of the settings store, each with the default a first
 * read returns. Nothing is cached here: a getter reads the store, and a setter writes it and, for
 * some values, also updates the observable the screens follow. Setters differ in whether they
 * flush, so a caller of a non-flushing one must see that a save follows. SetBalance, SetObserved
 * and SetFlushed hold the three write orders.
 */
using QuillHarbor.Engine;
using K = SettingsStoreKeys;

public partial class GameSession
{
    /// <summary>
    /// Looked up on each access, so values follow the current world's settings.
    /// </summary>
    private static SettingsStore Store => World.Current.Settings;

    public int PPOwnChip
    {
        get => Store.GetInt(K.OwnChip, GameConfigs.OwnedChipInit);
        // While _shownCurrenciesHeld is set the balance is stored but the observable is not told,
        // so the displayed amount stays behind the stored one.
        set => SetBalance(K.OwnChip, value, GameConfigs.OwnedChipInit, _shownCurrenciesHeld ? null : PlayerInfoItemSDataDO?.LimitChip);
    }

    public int PPOwnGold
    {
        get => Store.GetInt(K.OwnGlod, 0);
        set => SetBalance(K.OwnGlod, value, 0, _shownCurrenciesHeld ? null : PlayerInfoItemSDataDO?.LimitGold);
    }

    public int PPOwnUsedCue
    {
        get => Store.GetInt(K.OwnUsedCue, 1);
        // Observers hear of the new cue at once, but the choice reaches disk only with a later
        // flush.
        set => SetObserved(K.OwnUsedCue, value, PlayerInfoItemSDataDO?.LimitOwnUsedCue, flush: false);
    }

    public int PPOwnUsedTable
    {
        get => Store.GetInt(K.OwnUsedTable, 1);
        set => SetObserved(K.OwnUsedTable, value, PlayerInfoItemSDataDO?.LimitOwnUsedTable, flush: false);
    }

    public int PPOwnLotteryCounts
    {
        get => Store.GetInt(K.OwnLotteryCounts, GameConfigs.OwnLotteryCountsInit);
        // CDManager listens to this observable, so setting the count can stop a running countdown
        // and make it start again from the stored wait.
        set => SetObserved(K.OwnLotteryCounts, value, PlayerInfoItemSDataDO?.LimitLotteryCounts, flush: true);
    }

    public int PPOwnLotteryWaitTimes
    {
        get => Store.GetInt(K.OwnLotteryWaitTimes, GameConfigs.OwnLotteryWaitTimesInit);
        // The countdown does not listen to this observable, so CDManager can store 0 here without
        // restarting itself.
        set => SetObserved(K.OwnLotteryWaitTimes, value, PlayerInfoItemSDataDO?.LimitLotteryWaitTimes, flush: true);
    }

    public int PPOwnTurntableCoins
    {
        get => Store.GetInt(K.OwnTurntableCoins, GameConfigs.OwnTurntableCoinsInit);
        set => SetFlushed(K.OwnTurntableCoins, value);
    }

    public int PPOwnGuide
    {
        get => Store.GetInt(K.OwnGuide, 0);
        set => SetFlushed(K.OwnGuide, value);
    }

    public int PPOwnHadName
    {
        get => Store.GetInt(K.OwnHadName, 0);
        set => SetFlushed(K.OwnHadName, value);
    }

    public bool PPOwnFirstNameInited
    {
        // Only a stored 1 reads as true.
        get => Store.GetInt(K.OwnFirstNameInited, 0) == 1;
        set => SetFlushed(K.OwnFirstNameInited, value ? 1 : 0);
    }

    public int PPOwnLevelReward
    {
        get => Store.GetInt(K.OwnLevelReward, 0);
        set => SetFlushed(K.OwnLevelReward, value);
    }

    public int PPOwnLevelVideoReward
    {
        get => Store.GetInt(K.OwnLevelVideoReward, 0);
        set => SetFlushed(K.OwnLevelVideoReward, value);
    }

    public float PPOwnBGMValue
    {
        get => Store.GetFloat(K.OwnBGMValue, 1f);
        set
        {
            // The volume is stored as given, without clamping, and each assignment flushes.
            Store.SetFloat(K.OwnBGMValue, value);
            Store.Flush();
        }
    }

    public float PPOwnEffectValue
    {
        get => Store.GetFloat(K.OwnEffectValue, 1f);
        set
        {
            Store.SetFloat(K.OwnEffectValue, value);
            Store.Flush();
        }
    }

    /// <summary>The owned-items JSON; its saver flushes.</summary>
    public string PPOwnTotalsJson
    {
        get => Store.GetString(K.OwnTotals, "");
        set => Store.SetString(K.OwnTotals, value);
    }

    /// <summary>The profile JSON; its saver flushes.</summary>
    public string PPOwnPersonalsJson
    {
        get => Store.GetString(K.OwnPersonals, "");
        set => Store.SetString(K.OwnPersonals, value);
    }

    /// <summary>The free-video state JSON.</summary>
    public string PPFreeVideoRTData
    {
        get => Store.GetString(K.FreeVideoID, "");
        set => Store.SetString(K.FreeVideoID, value);
    }

    public int PPSign7DaysCounts
    {
        get => Store.GetInt(K.Sign7DaysCounts, 0);
        // The sign-in values are not flushed one by one, so count, flag and stamp can go out in a
        // single save.
        set => Store.SetInt(K.Sign7DaysCounts, value);
    }

    public int PPSign7DaysTodayed
    {
        get => Store.GetInt(K.Sign7DaysTodayed, 0);
        set => Store.SetInt(K.Sign7DaysTodayed, value);
    }

    public int PPSign7DaysUTC
    {
        get => Store.GetInt(K.Sign7DaysUTC, EpochStamp());
        set => Store.SetInt(K.Sign7DaysUTC, value);
    }

    public int PPSign7DaysSignedUTC
    {
        get => Store.GetInt(K.PPSign7DaysSignedUTC, EpochStamp());
        set => Store.SetInt(K.PPSign7DaysSignedUTC, value);
    }

    /// <summary>
    /// Shaking counts as on until a 0 is stored.
    /// </summary>
    public bool GetCanShake() => Store.GetInt(K.CanShake, 1) == 1;

    public void SetCanShake(bool value) => Store.SetInt(K.CanShake, value ? 1 : 0);

    public bool GetCanVoice() => Store.GetInt(K.CanVoice, 1) == 1;

    public void SetCanVoice(bool value) => Store.SetInt(K.CanVoice, value ? 1 : 0);

    public string PPOwnEmail
    {
        // Until an address is stored this returns the literal word "email", so a caller cannot
        // test for an empty string.
        get => Store.GetString(K.OwnEmail, "email");
        set
        {
            Store.SetString(K.OwnEmail, value);
            Store.Flush();
        }
    }

    public int GetActorModelID() => Store.GetInt(K.ActorModelID, 1);

    public int GetActorSelectModelID() => Store.GetInt(K.ActorSelectModelID, 1);

    public int GetCurStage() => Store.GetInt(K.CurStage, 1);

    public void TestSetCurAndNextStage(int cur)
    {
        // Writes the pair together without a flush: 4 stores 4 and 5.
        Store.SetInt(K.CurStage, cur);
        Store.SetInt(K.NextScene, cur + 1);
    }

    // The local 1970-01-01 00:00 lies before every real day, so a first read counts as a new day.
    private static int EpochStamp() => JuxUTC.ConvertDateTimeInt(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified), 8);

    private static void SetObserved(string key, int value, LimitIntValue? observable, bool flush)
    {
        // The store is written before the observable, so a listener that reads the property back
        // gets the new value.
        Store.SetInt(key, value);
        observable?.SetValue(value);
        if (flush) Store.Flush();
    }

    // A currency: what it gains or loses is kept as such while the settings file could not be read, so a file that
    // becomes readable later keeps its balance with this run's change on top.
    private static void SetBalance(string key, int value, int defaultValue, LimitIntValue? observable)
    {
        // The default is passed along because the change is measured from a balance: with nothing
        // stored, setting chips to 1000500 is a gain of 500 over 1000000.
        Store.SetCountedInt(key, value, defaultValue);
        observable?.SetValue(value);
        // Inside CreditWithClaim this flush is held back, so the reward and its claim reach the
        // file together.
        Store.Flush();
    }

    private static void SetFlushed(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Flush();
    }
}
