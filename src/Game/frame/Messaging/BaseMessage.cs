namespace JuxFrameWork.Messaging;

/// <summary>Base of every bus message; its short run-time class name is the routing key.</summary>
public class BaseMessage
{
    /// <summary>How a delivery treats handlers after one that reports the message handled.</summary>
    public enum SendModeType
    {
        SendToAll = 0,
        SendToFirst = 1,
    }

    public BaseMessage()
    {
        // Nested message classes route by their own short name, never by the holder's.
        Name = GetType().Name;
        SendMode = SendModeType.SendToAll;
    }

    /// <summary>The routing key: the short class name of the message's own run-time class.</summary>
    public string Name { get; }

    public SendModeType SendMode { get; set; }

    public void DontShowInEditorLog()
    {
    }
}
