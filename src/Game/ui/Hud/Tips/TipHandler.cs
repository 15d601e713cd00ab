/*
 * Collects text tip requests while enabled and shows them in order of arrival: the listener only
 * queues, and Update copies the template for the oldest request once the banner before it has
 * called back.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Queues text tip banners one after the other, as the match tips are queued; nothing posts its message.</summary>
public class TipHandler : Component
{
    public TipLable? TipLable;
    private readonly Queue<TipMessage> _tipMessages = new();
    private bool _nextMessage = true;

    protected override void OnEnable() => MessageManager.SafeAddListener<TipMessage>(TipMessageHandler);

    protected override void OnDisable() => MessageManager.SafeRemoveListener<TipMessage>(TipMessageHandler);

    public bool TipMessageHandler(BaseMessage message)
    {
        // Other message types are passed over, with the same return value.
        if (message is TipMessage tip) _tipMessages.Enqueue(tip);
        return true;
    }

    protected override void Update()
    {
        // Without a template the requests stay queued.
        if (_tipMessages.Count == 0 || !_nextMessage || TipLable is null) return;
        _nextMessage = false;
        var message = _tipMessages.Dequeue();
        var banner = Instantiate(TipLable, Transform);
        banner.Transform.LocalScale = System.Numerics.Vector3.One;
        banner.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        banner.Set(message.Text, message.TipColor);
        // Reopens the gate closed above when the banner's animation ends, so a following Update
        // takes the next request.
        banner.OnEvent = () => _nextMessage = true;
        banner.GameObject.SetActive(true);
    }
}
