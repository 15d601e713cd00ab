/*
 * Works out the sign-in calendar from the stored count, today's claimed flag and a day stamp, and
 * records a claim. GetData must run before the claim is marked, because it may move the stored
 * count to the new day as well as return the seven entries. RefreshSign7DaysDO then sets the flag
 * that lets a later day advance.
 */
using QuillHarbor.Engine;

public static partial class Blackboard
{
    /// <summary>The seven-day sign-in cycle: one claim a day; a missed day waits rather than skips.</summary>
    public static class Sign7DaysDO
    {
        private static Sign7DaysRewardTypeSOTable? _sign7DaysRewardTypeSoTable;

        /// <summary>
        /// Needs a current session; GetData and RefreshSign7DaysDO throw without one.
        /// </summary>
        private static GameSession GameSession => DataSession.Current!;

        public static Sign7DaysRewardTypeSOTable? Sign7DaysRewardTypeSoTable
        {
            // A failed load leaves the field null, so the next read tries again; setting null
            // forces a fresh load.
            get => _sign7DaysRewardTypeSoTable ??= SOTables.Load<Sign7DaysRewardTypeSOTable, Sign7DaysRewardTypeSOTable.Data>(Sign7DaysRewardTypeSOTable.ResourcePath, rows => new Sign7DaysRewardTypeSOTable { Datas = rows });
            set => _sign7DaysRewardTypeSoTable = value;
        }

        /// <summary>Advances the cycle on a new day (when today's reward was claimed or none ever was) and builds the seven days.</summary>
        public static Sign7DaysRewardsDatasDO GetData(bool isShow)
        {
            var s = GameSession;
            var now = JuxUTC.GetNowTime();
            // An unclaimed day keeps its count however many days pass, unless the count is still
            // 0.
            if (JuxUTC.IsPreDay(s.PPSign7DaysUTC, now, 8) && (s.PPSign7DaysTodayed == 1 || s.PPSign7DaysCounts == 0))
            {
                // A new day of the cycle follows from what is stored; the player has done nothing yet.
                using var madeUp = World.Current.Settings.MadeUp();
                s.PPSign7DaysUTC = JuxUTC.ConvertDateTimeInt(now, 8);
                s.PPSign7DaysTodayed = 0;
                var count = s.PPSign7DaysCounts;
                // The count wraps after the seventh day: 3 becomes 4, 7 becomes 1.
                if (count == 0 || count > 6) count = 1;
                else if (count >= 1) count++;
                s.PPSign7DaysCounts = count;
            }

            var counts = s.PPSign7DaysCounts;
            var todayed = s.PPSign7DaysTodayed;
            int current;
            // Count 0 shows day 1 as current, yet never as signed.
            if (counts == 0) current = 1;
            else if (counts is >= 1 and <= 7) current = counts;
            else
            {
                Log.Error("curDayID Error:" + counts);
                current = 0;
            }

            var list = new List<Sign7DaysRewardsDataDO>();
            for (var d = 1; d <= 7; d++)
            {
                bool canSiged, isSigned;
                if (d == current)
                {
                    canSiged = todayed == 0;
                    isSigned = counts == d && todayed == 1;
                }
                else
                {
                    canSiged = false;
                    isSigned = d < current;
                }
                var row = Sign7DaysRewardTypeSoTable?.Item(d);
                if (row is null)
                {
                    Log.Error("RewardSoTypeSoTable Error: " + (d - 1));
                    // A day without a row is left out, so the list can hold fewer than seven
                    // entries.
                    continue;
                }
                list.Add(new Sign7DaysRewardsDataDO(row.Icon, row.Count, d, 1, canSiged, isSigned, d == current));
            }
            return new Sign7DaysRewardsDatasDO(list, isShow);
        }

        /// <summary>Marks today's reward claimed.</summary>
        public static void RefreshSign7DaysDO(DateTime now)
        {
            // Neither setter flushes; the caller's save, such as CreditWithClaim, writes the claim
            // to disk.
            GameSession.PPSign7DaysTodayed = 1;
            GameSession.PPSign7DaysSignedUTC = JuxUTC.ConvertDateTimeInt(now, 8);
        }
    }
}
