public static partial class Blackboard
{
    /// <summary>The last login reply of the game server.</summary>
    public static class Server
    {
        public static loginToGetDataDO loginToGetData = new();

        /// <summary>The player's data as the login reply gives it.</summary>
        public class loginToGetDataDO
        {
            public int game_id;
            public string nickname = "";
            public int country_id;
            public int avatar;
            public int ep;
            public int coins;
            public int battles_8;
            public int battles_8_win;
            public int item_using;

            public int lottery_wait_time { get; set; }

            public int lottery_num { get; set; }

            public int turntable_coins { get; set; }

            public string share_url { get; set; } = "";
        }
    }
}
