using QuillHarbor.Engine;

/// <summary>
/// Holder of the game-server client every caller uses (<c>WebManager.Instance.JuxServerTDD</c>) and the point
/// where requests are handed over; its creation starts the anonymous login.
/// </summary>
public class WebManager : Component
{
    public JuxServerTDD JuxServerTDD = new();

    public static WebManager? Instance { get; private set; }

    /// <summary>True while <see cref="Instance"/> is a live component.</summary>
    public static bool IsActive => Instance is { IsAlive: true };

    protected override void Awake()
    {
        Instance = this;
        JuxServerTDD = new JuxServerTDD();
        JuxServerSDK.clickAnonymityLogin(() => Log.Info("Login Success"), () => Log.Info("Login Faild"));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Runs the hand-over at once on the calling thread.</summary>
    public void DoRequest(Action? httpsRequest) => httpsRequest?.Invoke();

    /// <summary>Runs the action after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayCallRequest(Action httpsRequest, float delay) => StartRoutine(Delay(httpsRequest, delay));

    private static IEnumerator<object?> Delay(Action httpsRequest, float delay)
    {
        yield return Wait.Seconds(delay);
        httpsRequest();
    }

    /// <summary>Forgets the instance, as a new run starts with none.</summary>
    internal static void ResetForNewRun() => Instance = null;
}
