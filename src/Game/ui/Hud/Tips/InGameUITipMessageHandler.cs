using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>
/// Shows the match's tip banners strictly one after the other, in the order they were asked for: each is a copy
/// of the banner template that lives as long as its animation.
/// </summary>
public class InGameUITipMessageHandler : Component
{
    /// <summary>How long a banner may wait for its end event, in lengths of its clip, before it is removed anyway.</summary>
    public const float OverdueFactor = 2f;

    /// <summary>The limit for a banner whose template has no clip length to go by.</summary>
    public const float FallbackSeconds = 3f;

    public InGameUITipLable? InGameUITipLable;
    private readonly Queue<InGameUITipMessage> _tipMessages = new();
    private bool _nextMessage = true;
    private InGameUITipLable? _showing;
    private float _showingFor;
    private float _showingLimit;

    /// <summary>Requests still waiting for their banner.</summary>
    public int Waiting => _tipMessages.Count;

    /// <summary>The banner on screen, or none.</summary>
    public InGameUITipLable? Showing => _showing is { IsAlive: true } ? _showing : null;

    protected override void OnEnable() => MessageManager.SafeAddListener<InGameUITipMessage>(TipMessageHandler);

    protected override void OnDisable() => MessageManager.SafeRemoveListener<InGameUITipMessage>(TipMessageHandler);

    public bool TipMessageHandler(BaseMessage message)
    {
        if (message is InGameUITipMessage tip) _tipMessages.Enqueue(tip);
        return true;
    }

    protected override void Update()
    {
        WatchOverdueBanner();
        if (_tipMessages.Count == 0 || !_nextMessage || InGameUITipLable is null) return;
        _nextMessage = false;
        var message = _tipMessages.Dequeue();
        var banner = Instantiate(InGameUITipLable, Transform);
        banner.Transform.LocalScale = System.Numerics.Vector3.One;
        banner.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        banner.Set(message.TipType, message.ComboTimes);
        banner.OnEvent = () => _nextMessage = true;
        banner.GameObject.SetActive(true);
        _showing = banner;
        _showingFor = 0f;
        var length = banner.GetComponent<Animator>()?.CurrentClip?.Length ?? 0f;
        _showingLimit = length > 0f ? length * OverdueFactor : FallbackSeconds;
    }

    // A banner whose animation never reaches its end event (an interrupted clip, a template without the event)
    // would hold the queue for the rest of the match; past the limit it ends as if the event had come.
    private void WatchOverdueBanner()
    {
        if (_showing is null) return;
        if (!_showing.IsAlive)
        {
            _showing = null;
            _nextMessage = true;
            return;
        }
        _showingFor += Time.DeltaTime;
        if (_showingFor < _showingLimit) return;
        var overdue = _showing;
        _showing = null;
        overdue.CallBack();
    }
}
