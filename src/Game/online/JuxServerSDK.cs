using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Jux.SDK;
using QuillHarbor.Engine;

/// <summary>
/// The server component on the launch scene's object "JuxServerSDK": the server's addresses, the HTTP transport
/// and its main-thread dispatcher, the sealing and opening of the envelope, the post itself and the reply routine.
/// </summary>
public partial class JuxServerSDK : Component
{
    public const string ObjectName = "JuxServerSDK";
    public const string DispatcherObjectName = "HttpClientDispatcher";
    public const string ContentType = "application/x-www-form-urlencoded;charset=UTF-8";

    private static JuxServerSDK? _instance;
    private static HttpClientDispatcher? _dispatcher;
    private static readonly object _instanceLock = new();
    private HttpTransport? _transport;

    /// <summary>The base address of the game server, an origin without a trailing slash; empty when there is none.</summary>
    public static string url => GameServerSettings.Current.Address;

    public static string str_url_login => url + "/login.php";
    public static string str_url_update_player_info => url + "/update_player_info.php";
    public static string str_url_set_item => url + "/set_item.php";
    public static string str_url_get_score_ranking => url + "/get_score_ranking.php";
    public static string str_url_get_coin_ranking => url + "/get_coin_ranking.php";
    public static string str_url_match => url + "/match.php";
    public static string str_url_rematch => url + "/rematch.php";
    public static string str_url_get_player_info => url + "/get_player_info.php";
    public static string str_url_battle_end => url + "/battle_end.php";
    public static string str_url_purchase_item => url + "/purchase_item.php";
    public static string str_url_lottery => url + "/lottery.php";
    public static string str_url_get_lottery_coins => url + "/get_lottery_coins.php";
    public static string str_url_get_msg => url + "/get_msg.php";
    public static string str_url_draw_msg_coins => url + "/draw_msg_coins.php";
    public static string str_url_ad_coins => url + "/ad_coins.php";
    public static string str_url_draw_ad_coins => url + "/draw_ad_coins.php";
    public static string str_url_turntable_lottery => url + "/turntable_lottery.php";

    /// <summary>The app's package identifier, sent as "package" with every request.</summary>
    public static string package_name => Utils.ApplicationID;

    /// <summary>The world's main-thread dispatcher that runs the reply routines; made once, by the first server component.</summary>
    public static HttpClientDispatcher? Dispatcher => _dispatcher is { IsAlive: true } d ? d : null;

    protected override void Awake()
    {
        lock (_instanceLock)
        {
            if (_instance is null || !_instance.IsAlive) _instance = this;
        }
        if (Dispatcher is null)
        {
            var go = GameObject.Find(DispatcherObjectName) ?? new GameObject(DispatcherObjectName);
            _dispatcher = go.GetComponent<HttpClientDispatcher>() ?? go.AddComponent<HttpClientDispatcher>();
        }
        var settings = GameServerSettings.Current;
        UEncrypt.Configure(settings);
        if (settings.CanSend) _transport = new HttpTransport(new HttpTransportOptions { Timeout = settings.Timeout, ChainPolicy = settings.ChainPolicy });
        else if (settings.Offline) Log.Info("Playing offline (--offline): nothing is sent to the game server; its features answer as unreachable.");
        else Log.Info("No game server is set: playing offline; its features answer as unreachable.");
    }

    protected override void OnDestroy()
    {
        _transport?.Dispose();
        _transport = null;
        lock (_instanceLock)
        {
            if (ReferenceEquals(_instance, this)) _instance = null;
        }
    }

    /// <summary>The server component, found once by its object's name and cached, so request threads only read the cache.</summary>
    public static JuxServerSDK? getInstance()
    {
        lock (_instanceLock)
        {
            if (_instance is null || !_instance.IsAlive) _instance = GameObject.Find(ObjectName)?.GetComponent<JuxServerSDK>();
            return _instance;
        }
    }

    /// <summary>
    /// The server-certificate rule: the standard chain, validity, revocation and host checks all passed. The
    /// transport's default validation applies exactly this, so no callback of our own is installed.
    /// </summary>
    public static bool CheckValidationResult(object? sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;

    /// <summary>Starts the anonymous login with the stored name and country.</summary>
    public static void clickAnonymityLogin(Action? onLoginSuccess, Action? onLoginFail)
    {
        var profile = Blackboard.OwnedPersonalDO;
        var client = WebManager.Instance?.JuxServerTDD;
        if (client is null)
        {
            Log.Error("The game server client is not running; the login cannot start.");
            onLoginFail?.Invoke();
            return;
        }
        if (GameServerSettings.Current.CanSend && JuxServerTDD.GetUID() is null)
        {
            // Without an id the device keeps, the server would meet a new player at every start and the player's
            // standing there would be lost: the run plays offline, and its server features say so when pressed.
            GameServerSettings.Current = GameServerSettings.Current with { Offline = true };
            Log.Info("The device has no id that can be kept: playing offline this run.");
            onLoginFail?.Invoke();
            return;
        }
        client.loginToGetData("email", profile.HeroName, profile.CountryISO.ToString(System.Globalization.CultureInfo.InvariantCulture), onLoginSuccess, onLoginFail);
    }

    /// <summary>Forgets the cached component and dispatcher, as a new run starts with none.</summary>
    internal static void ResetForNewRun()
    {
        lock (_instanceLock) _instance = null;
        _dispatcher = null;
        Exchange = null;
    }
}
