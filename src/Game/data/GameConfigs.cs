using Jux.Windows;

/// <summary>The game's constants and the choice of the baked table scene behind the menu.</summary>
public static class GameConfigs
{
    public static int targetFrameRate = 60;
    public static int WAIT_TIME = 5;
    public static int InGameBakeID = 1;
    public static string inGameBakeCache = "";

    public const int OwnedChipInit = 1000000;
    public const int OwnLotteryCountsInit = 20;
    public const int OwnTurntableCoinsInit = 500;
    public const int OwnLotteryWaitTimesInit = 0;
    public const int CountryISOMax = 204;
    public const float CueCDTimes = 30.0f;
    public const float CueTimesAddLimit = 30.0f;

    /// <summary>The baked table scene for the current choice ("InGameBake2" for 2, else "InGameBake"), remembered for its unload.</summary>
    public static string GetInGameBake()
    {
        var name = InGameBakeID == 2 ? nameof(EGameScene.InGameBake2) : nameof(EGameScene.InGameBake);
        SetInGameBakeCache(name);
        return name;
    }

    public static string GetInGameBakeCache() => inGameBakeCache;

    public static void SetInGameBakeCache(string name) => inGameBakeCache = name;
}
