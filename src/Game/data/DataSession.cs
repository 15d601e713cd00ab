/// <summary>The running game's player store; none before one has been made.</summary>
internal static class DataSession
{
    /// <summary>Set by whoever owns the store: the app root when the game starts, a test's host in tests.</summary>
    public static GameSession? Current { get; set; }
}
