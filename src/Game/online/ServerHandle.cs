using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

/// <summary>A persistent listener that reads player-page replies posted on the bus; nothing in the game posts them.</summary>
public class ServerHandle : Component
{
    private static ServerHandle? _current;
    private static bool initialized;

    public static bool Initialized => initialized;

    /// <summary>The one listener, made on first use on a persistent object "ServerHandle".</summary>
    public static ServerHandle Current
    {
        get
        {
            if (_current is null || !_current.IsAlive)
            {
                var go = new GameObject("ServerHandle") { DontDestroyOnLoad = true };
                go.AddComponent<ServerHandle>();
            }
            return _current!;
        }
    }

    protected override void Awake()
    {
        _current = this;
        initialized = true;
    }

    protected override void OnEnable() => MessageManager.SafeAddListener<JuxServerTDDMessages.getUserPageInfoSMessage>(OnPageInfo);

    protected override void OnDisable() => MessageManager.SafeRemoveListener<JuxServerTDDMessages.getUserPageInfoSMessage>(OnPageInfo);

    private bool OnPageInfo(BaseMessage message)
    {
        var m = (JuxServerTDDMessages.getUserPageInfoSMessage)message;
        if (m.code == 0)
        {
            var record = JuxServerTDD.ReadPersonalRank(m.responseJson);
            m.showPersonalDataRank?.Invoke(record);
        }
        else if (m.code == 1000)
        {
            JuxFrameWork.Utils.ServerTimeoutHandler.Instance?.HandleResponse();
            Log.Error("__getUserPageInfo Error CodeState 1000");
        }
        else Log.Error("__getUserPageInfo Error CodeState No 0");
        return true;
    }

    /// <summary>Forgets the listener, as a new run starts with none.</summary>
    internal static void ResetForNewRun()
    {
        _current = null;
        initialized = false;
    }
}
