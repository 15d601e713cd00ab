/*
 * Turns rows of the game's data tables into the records, lists and icons that the reward, store,
 * level and slot screens need. Most look-ups go through the current session's GameDatas with
 * null-conditional steps, so a missing session or table gives null or a default instead of an
 * exception. The stake and currency-icon tables are loaded on first use and kept in static fields,
 * and the slot table is cached in the same way. Reward records take their picture from the
 * currency-icon table.
 */
using System.Globalization;
using QuillHarbor.Engine;

public static partial class Blackboard
{
    /// <summary>The claim record of a sign-in day, credited in the day's currency.</summary>
    public static class RewardDataDO
    {
        public static RewardPopupDataDO GetDataBySign7Days(Sign7DaysRewardTypeSOTable.Data row) =>
            new(row.Icon, (int)row.CurrencyType, row.Count, 0);
    }

    /// <summary>The chips paid for a finished free video.</summary>
    public static class PreDayVideoRewardDataDO
    {
        /// <summary>
        /// Picks the payout from the row of level lv: data 1 to 3 are the daily videos' columns and
        /// 4 is the Intervel5 column. A missing row or any other data value pays 200 chips.
        /// </summary>
        public static RewardPopupDataDO GetDataByVideoReward(int data, int lv)
        {
            var row = DataSession.Current?.GameDatas?.PreDayISOTable?.Item(lv);
            var chips = row is null ? 200 : data switch
            {
                1 => row.Day1,
                2 => row.Day2,
                3 => row.Day3,
                4 => row.Intervel5,
                _ => 200,
            };
            return new RewardPopupDataDO(RewardSoTypeDO.RewardSoTypeSoTable?.Item(ECurrencyType.Chip)?.Icon, 1, chips, 0);
        }
    }

    /// <summary>The level-experience figures of a level (clamped to 1..100); 0 when the table lacks the row.</summary>
    public static class LvExpDO
    {
        public static int GetPreExp(int heroLevel) => Row(heroLevel)?.LvPreExp ?? 0;

        public static int GetExp(int heroLevel) => Row(heroLevel)?.LvExp ?? 0;

        /// <summary>
        /// Clamping lets out-of-range levels share the end rows: level 0 reads row 1 and level 150
        /// reads row 100.
        /// </summary>
        private static LvExpISOTable.Data? Row(int heroLevel) =>
            DataSession.Current?.GameDatas?.LvExpISOTable?.Item(Math.Clamp(heroLevel, 1, 100));
    }

    /// <summary>The match stake table, loaded on first use.</summary>
    public static class GameRewardTypeDO
    {
        private static GameRewardSOTable? _soTable;

        public static GameRewardSOTable? SOTable
        {
            // A load that yields null is not remembered, so the next read tries again. Setting the
            // property to null forces a reload, which ResetForNewRun relies on.
            get => _soTable ??= SOTables.Load<GameRewardSOTable, GameRewardSOTable.Data>(GameRewardSOTable.ResourcePath, rows => new GameRewardSOTable { Datas = rows });
            set => _soTable = value;
        }
    }

    /// <summary>The currency-icon table, loaded on first use.</summary>
    public static class RewardSoTypeDO
    {
        private static RewardSoTypeSoTable? _rewardSoTypeSoTable;

        public static RewardSoTypeSoTable? RewardSoTypeSoTable
        {
            get => _rewardSoTypeSoTable ??= SOTables.Load<RewardSoTypeSoTable, global::RewardSoTypeSoTable.Data>(global::RewardSoTypeSoTable.ResourcePath, rows => new RewardSoTypeSoTable { Datas = rows });
            set => _rewardSoTypeSoTable = value;
        }
    }

    /// <summary>The store's look-ups of cues, table skins and their pictures.</summary>
    public static class StoreDataDO
    {
        public static ShopCueISOTable.Data? GetDataByID(int id) => Cues()?.Item(id);

        public static ShopCueISOTable.Data? GetDataByPPOwnUsedCue()
        {
            var session = DataSession.Current;
            // Finds the row of the cue whose id the session stores as in use; null without a
            // session, a table or a matching row.
            return session is null ? null : Cues()?.Item(session.PPOwnUsedCue);
        }

        public static List<ShopCueISOTable.Data>? GetCueData()
        {
            var t = Cues();
            // Follows the order of IDs and builds a new list on each call. A missing table gives
            // null, not an empty list, so callers must check for it.
            return t?.IDs.Select(id => t.Item(id)!).ToList();
        }

        public static List<ShopTableISOTable.Data>? GetTableData()
        {
            var t = DataSession.Current?.GameDatas?.ShopTableISOTable;
            return t?.IDs.Select(id => t.Item(id)!).ToList();
        }

        /// <summary>
        /// The id is appended to a fixed resource path, so cue 7 loads
        /// "Textures/store/store_icon_cue7"; a new cue needs a sprite with the matching name.
        /// </summary>
        public static Sprite? GetCueIcon(int cueID) => Resources.LoadSprite("Textures/store/store_icon_cue" + cueID.ToString(CultureInfo.InvariantCulture));

        public static Sprite? GetTableIcon(int id) => Resources.LoadSprite("Textures/store/store_icon_desk" + id.ToString(CultureInfo.InvariantCulture));

        public static Sprite? GetCueLvIcon(string cueLvStr) => Resources.LoadSprite("Textures/store/store_icon_lv_" + cueLvStr);

        public static Sprite? GetRewardIcon(ECurrencyType priceType) => RewardSoTypeDO.RewardSoTypeSoTable?.Item(priceType)?.Icon;

        public static ShopCueISOTable.Data? GetDataByRoll() => Cues()?.GetByRoll();

        private static ShopCueISOTable? Cues() => DataSession.Current?.GameDatas?.ShopCueISOTable;
    }

    /// <summary>The level-reward lists and their claim records, always paid in chips.</summary>
    public static class VideoRewardDataDO
    {
        public static List<LevelRewardISOTable.Data>? GetLevelRewardData()
        {
            var t = DataSession.Current?.GameDatas?.LevelRewardISOTable;
            return t?.IDs.Select(id => t.Item(id)!).ToList();
        }

        public static List<LevelVideoRewardISOTable.Data>? GetLevelVideoRewardData()
        {
            var t = DataSession.Current?.GameDatas?.LevelVideoRewardISOTable;
            return t?.IDs.Select(id => t.Item(id)!).ToList();
        }

        public static RewardPopupDataDO? GetLevelRewardDataByID(int id)
        {
            var row = DataSession.Current?.GameDatas?.LevelRewardISOTable?.Item(id);
            // An unknown id gives null rather than an empty reward. The 1 is the chip currency
            // that AddReward credits, and must agree with the chip icon beside it.
            return row is null ? null : new RewardPopupDataDO(ChipIcon(), 1, row.RewardValue, 0);
        }

        public static RewardPopupDataDO? GetLevelVideoRewardDataByID(int id)
        {
            var row = DataSession.Current?.GameDatas?.LevelVideoRewardISOTable?.Item(id);
            return row is null ? null : new RewardPopupDataDO(ChipIcon(), 1, row.RewardValue, 0);
        }

        private static Sprite? ChipIcon() => RewardSoTypeDO.RewardSoTypeSoTable?.Item(ECurrencyType.Chip)?.Icon;
    }

    /// <summary>The slot popup's prizes and its weighted roll.</summary>
    public static class SoltRewardDataDO
    {
        private static SoltRewardISOTable? _table;

        /// <summary>
        /// RewardType serves twice: cast to the enum it selects the icon, and as a plain number it
        /// becomes the record's currency id.
        /// </summary>
        public static RewardPopupDataDO GetDataBySoltReward(SoltRewardISOTable.Data row) =>
            new(RewardSoTypeDO.RewardSoTypeSoTable?.Item((ECurrencyType)row.RewardType)?.Icon, row.RewardType, row.RewardValue, 0);

        /// <summary>
        /// The index is a position in the GetDataCaclu list, not a SoltID; a position outside the
        /// list gives null.
        /// </summary>
        public static SoltRewardISOTable.Data? GetDataByIndex(int index)
        {
            var list = Table()?.GetDataCaclu();
            return list is null || index < 0 || index >= list.Count ? null : list[index];
        }

        /// <summary>
        /// Draws one prize by weight, each row's Ratio being its weight; null when the table is
        /// missing or the roll gives no valid position.
        /// </summary>
        public static SoltRewardISOTable.Data? GetDataByRoll()
        {
            var list = Table()?.GetDataCaclu();
            if (list is null) return null;
            var roll = new GameRandomChanceRoll(true);
            var text = new System.Text.StringBuilder();
            foreach (var row in list)
            {
                var ratio = row.Ratio;
                // Weights go in exactly in list order, one per row, because the position rolled
                // below is used as an index into the same list. Skipping a row here would shift
                // the prizes.
                roll.Add(ratio);
                text.Append('\n').Append(" ID:").Append(row.SoltID.ToString(CultureInfo.InvariantCulture))
                    .Append(",value:").Append(row.RewardValue.ToString(CultureInfo.InvariantCulture))
                    .Append(",Ratio:").Append(ratio.ToString(CultureInfo.InvariantCulture));
            }
            Log.Error(text.ToString());
            var pos = roll.Roll();
            return pos < 0 || pos >= list.Count ? null : list[pos];
        }

        /// <summary>
        /// Needed when a new run starts, since the cached table would otherwise outlive the session
        /// it came from.
        /// </summary>
        internal static void Reset() => _table = null;

        /// <summary>
        /// A null result is not cached, so calls made before the game data is loaded do no harm to
        /// later ones.
        /// </summary>
        private static SoltRewardISOTable? Table() => _table ??= DataSession.Current?.GameDatas?.SoltRewardISOTable;
    }
}
