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

    // Which side had the turn when each waiting request came: a group is the shooter's, and by the time its banner
    // shows a foul may have passed the turn. The turn banners say whose turn begins; the left side breaks unless
    // its banner says otherwise.
    private readonly Queue<bool> _tipSides = new();
    private bool _lhsOnTurn = true;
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
        if (message is not InGameUITipMessage tip) return true;
        if (tip.TipType == InGameUITipMessage.ETipType.YourTrun) _lhsOnTurn = true;
        else if (tip.TipType == InGameUITipMessage.ETipType.AITrun) _lhsOnTurn = false;
        _tipMessages.Enqueue(tip);
        _tipSides.Enqueue(_lhsOnTurn);
        return true;
    }

    protected override void Update()
    {
        WatchOverdueBanner();
        if (_tipMessages.Count == 0 || !_nextMessage || InGameUITipLable is null) return;
        _nextMessage = false;
        var message = _tipMessages.Dequeue();
        var lhs = _tipSides.Dequeue();
        var banner = Instantiate(InGameUITipLable, Transform);
        banner.Transform.LocalScale = System.Numerics.Vector3.One;
        banner.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        banner.Set(message.TipType, message.ComboTimes);
        if (Caption(message.TipType, lhs) is { } caption) banner.SetCaption(caption);
        banner.OnEvent = () => _nextMessage = true;
        banner.GameObject.SetActive(true);
        _showing = banner;
        _showingFor = 0f;
        var length = banner.GetComponent<Animator>()?.CurrentClip?.Length ?? 0f;
        _showingLimit = length > 0f ? length * OverdueFactor : FallbackSeconds;
    }

    // The names are the ones the plates show, so a banner names a player as the header does.
    private string? Caption(InGameUITipMessage.ETipType tip, bool lhs)
    {
        var hud = GetComponentInParent<UIInGameUIPresenter>();
        return TipCaptions.For(tip, lhs, hud?.Udc?.EGameType, hud?.Context?.KLhsName, hud?.Context?.KRhsName);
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
