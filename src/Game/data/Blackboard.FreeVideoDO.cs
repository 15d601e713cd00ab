/*
 * Holds the free-video state as one FreeVideoRTData record, kept in memory and mirrored as JSON in
 * the session's PPFreeVideoRTData. The first access to RTData reads the stored text; the Set
 * methods change the record and then write it back whole. Videos reopen when GetData is called,
 * which compares the stored stamps with the present time and saves what it frees. A current
 * session must exist before the state is read or written.
 */
using System.Text.Json;
using QuillHarbor.Engine;

public static partial class Blackboard
{
    /// <summary>The free videos: three once a day each, and a repeatable one every 15 minutes.</summary>
    public static class FreeVideoDO
    {
        private const double RepeatSeconds = 15 * 60;
        private static readonly JsonSerializerOptions _json = new() { IncludeFields = true };
        private static FreeVideoRTData? _rtData;

        private static GameSession GameSession => DataSession.Current!;

        public static FreeVideoRTData RTData
        {
            get
            {
                if (_rtData is not null) return _rtData;
                var text = GameSession.PPFreeVideoRTData;
                // Unreadable text and the JSON literal null both end in a fresh record, so callers
                // get a usable one. The fresh record is not stored until the next Write.
                _rtData = string.IsNullOrEmpty(text) ? new FreeVideoRTData() : Read(text) ?? new FreeVideoRTData();
                return _rtData;
            }
            set
            {
                // Assigned before Write, which serialises whatever RTData returns.
                _rtData = value;
                Write();
            }
        }

        public static void SetVideo1Over(DateTime now) => SetRelyOver(now, d => d.IsRely1Over = true);

        public static void SetVideo2Over(DateTime now) => SetRelyOver(now, d => d.IsRely2Over = true);

        public static void SetVideo3Over(DateTime now) => SetRelyOver(now, d => d.IsRely3Over = true);

        public static void SetNoRelyOver(DateTime now)
        {
            RTData.IsNoRelyOver = true;
            // This stamp is the moment the video reopens, not when it was watched: finished at
            // stamp 1000, it reopens after 1900.
            RTData.NoRelyUTCTime = JuxUTC.ConvertDateTimeInt(now, 8) + RepeatSeconds;
            Write();
        }

        /// <summary>Frees the repeatable video once its time has passed and the daily ones once the date has changed.</summary>
        public static FreeVideoDataDO GetData()
        {
            var d = RTData;
            var now = JuxUTC.GetNowTime();
            // A stamp of about zero means no repeatable video has been finished yet, so there is
            // nothing to free.
            if (Math.Abs(d.NoRelyUTCTime) >= 0.01)
            {
                if (now > JuxUTC.ConvertIntDatetime(d.NoRelyUTCTime, 8) && d.IsNoRelyOver)
                {
                    d.IsNoRelyOver = false;
                    d.NoRelyUTCTime = JuxUTC.ConvertDateTimeInt(now, 8);
                    Write();
                }
            }
            if (d.Rely123UTCTime != 0)
            {
                var stamp = JuxUTC.ConvertIntDatetime(d.Rely123UTCTime, 8);
                // Compares calendar dates, not 24 hours: a video seen at 23:50 is free again at
                // 00:10. A clock set back before the stamp frees nothing.
                if (now > stamp && now.Date != stamp.Date)
                {
                    d.IsRely1Over = false;
                    d.IsRely2Over = false;
                    d.IsRely3Over = false;
                    d.Rely123UTCTime = JuxUTC.ConvertDateTimeInt(now, 8);
                    Write();
                }
            }
            return new FreeVideoDataDO(d);
        }

        /// <summary>
        /// Drops the memory copy only; the stored text stays and is read again on the next access.
        /// </summary>
        internal static void Reset() => _rtData = null;

        internal static string ToJson(FreeVideoRTData data) => JsonSerializer.Serialize(data, _json);

        private static void SetRelyOver(DateTime now, Action<FreeVideoRTData> mark)
        {
            // The three daily videos share this one stamp, so finishing any of them moves it for
            // all.
            RTData.Rely123UTCTime = JuxUTC.ConvertDateTimeInt(now, 8);
            mark(RTData);
            Write();
        }

        private static void Write() => GameSession.PPFreeVideoRTData = ToJson(RTData);

        private static FreeVideoRTData? Read(string text)
        {
            FreeVideoRTData? data;
            try
            {
                data = JsonSerializer.Deserialize<FreeVideoRTData>(text, _json);
            }
            catch (JsonException e)
            {
                Log.Error($"The stored free-video state cannot be read ({e.Message}); it starts afresh.");
                return null;
            }
            // A stamp no date can hold would throw at every later read and leave the videos shut for good.
            if (data is not null && !(IsDate(data.NoRelyUTCTime) && IsDate(data.Rely123UTCTime)))
            {
                Log.Error("The stored free-video state cannot be read (a stamp lies outside every date); it starts afresh.");
                return null;
            }
            return data;
        }

        private static bool IsDate(double stamp)
        {
            // NaN and infinities are refused first; for finite stamps the conversion itself is the
            // range test, and its exception means no.
            if (!double.IsFinite(stamp)) return false;
            try
            {
                _ = JuxUTC.ConvertIntDatetime(stamp, 8);
                return true;
            }
            catch (ArgumentOutOfRangeException)
            {
                return false;
            }
        }
    }
}
