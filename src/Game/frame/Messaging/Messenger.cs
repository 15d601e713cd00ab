namespace JuxFrameWork.Messaging;

/// <summary>The bus mechanism: handler lists by message name and one first-in, first-out queue.</summary>
public class Messenger
{
    /// <summary>A handler bound to one method of one owner; returns true when it handled the message.</summary>
    public delegate bool MessageListenerDelegate(BaseMessage message);

    private readonly Dictionary<string, List<MessageListenerDelegate>> _listeners = new(StringComparer.Ordinal);
    private readonly Queue<BaseMessage> _messageQueue = new();

    /// <summary>Messages waiting for the next pump.</summary>
    public int QueuedCount => _messageQueue.Count;

    public void AddListener(Type messageType, MessageListenerDelegate handler)
    {
        var key = messageType.Name;
        if (!_listeners.TryGetValue(key, out var list))
        {
            list = [];
            _listeners[key] = list;
        }
        list.Add(handler);
    }

    public void RemoveListener(Type messageType, MessageListenerDelegate handler)
    {
        // The list stays even when it empties, so the name keeps being queued afterwards.
        if (_listeners.TryGetValue(messageType.Name, out var list)) list.Remove(handler);
    }

    /// <summary>Queues the message; false (and dropped) when no handler list was ever made for its name.</summary>
    public bool QueueMessage(BaseMessage message)
    {
        if (!_listeners.ContainsKey(message.Name)) return false;
        _messageQueue.Enqueue(message);
        return true;
    }

    /// <summary>Delivers at once to the handlers of the message's name, in registration order.</summary>
    public bool TriggerMessage(BaseMessage message)
    {
        if (!_listeners.TryGetValue(message.Name, out var list)) return false;
        // The live list is walked by index so that a handler added during this delivery is called in it.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i](message) && message.SendMode == BaseMessage.SendModeType.SendToFirst) break;
        }
        return true;
    }

    /// <summary>
    /// Drains the queue, including messages posted by handlers during the drain. A handler that throws
    /// ends the drain; the message it was given goes no further and the rest waits for the next pump.
    /// </summary>
    public void ProcessQueue()
    {
        while (_messageQueue.Count > 0) TriggerMessage(_messageQueue.Dequeue());
    }
}
