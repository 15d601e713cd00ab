using QuillHarbor.Engine;

namespace JuxFrameWork.Messaging;

/// <summary>The launch scene's bus component: owns the one messenger and pumps it once a frame.</summary>
public class MessageManager : Component
{
    private static Messenger _messenger = new();

    /// <summary>The manager component; set when it is created.</summary>
    public static MessageManager? Instance { get; private set; }

    /// <summary>True while the manager exists and has not been destroyed; every bus call is refused otherwise.</summary>
    public static bool IsActive => EngineObject.Alive(Instance);

    public static Messenger Messenger => _messenger;

    protected override void Awake()
    {
        _messenger = new Messenger();
        Instance = this;
    }

    protected override void Update() => _messenger.ProcessQueue();

    public static bool SafeQueueMessage(BaseMessage message) => IsActive && _messenger.QueueMessage(message);

    public static bool SafeTriggerMessage(BaseMessage message) => IsActive && _messenger.TriggerMessage(message);

    public static bool SafeAddListener<T>(Messenger.MessageListenerDelegate handler) where T : BaseMessage =>
        SafeAddListener(typeof(T), handler);

    public static bool SafeAddListener(Type messageType, Messenger.MessageListenerDelegate handler)
    {
        if (!IsActive) return false;
        _messenger.AddListener(messageType, handler);
        return true;
    }

    public static bool SafeRemoveListener<T>(Messenger.MessageListenerDelegate handler) where T : BaseMessage =>
        SafeRemoveListener(typeof(T), handler);

    public static bool SafeRemoveListener(Type messageType, Messenger.MessageListenerDelegate handler)
    {
        if (!IsActive) return false;
        _messenger.RemoveListener(messageType, handler);
        return true;
    }

    /// <summary>Forgets the manager and its messenger, so a test starts from a bus that refuses every call.</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        _messenger = new Messenger();
    }
}
