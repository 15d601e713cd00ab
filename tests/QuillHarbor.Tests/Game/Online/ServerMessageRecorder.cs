using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>Notes, in delivery order, the messages the server client posts, by their short names; keeps the money popups' actions.</summary>
public sealed class ServerMessageRecorder : Component
{
    private static readonly Type[] Recorded =
    [
        typeof(DisGaryInMainUIMessage), typeof(OpenMoneyPopMessage), typeof(CloseStorePopupMessage),
        typeof(ShowWatchVideoPopupMessage), typeof(OpenBadNetworkPopupMessage), typeof(ChangeLoadingWaitUIMessage),
    ];

    public readonly List<string> Log = [];

    public readonly List<OpenMoneyPopMessage> MoneyPopups = [];

    /// <summary>The notes without the wait indicator's show and hide.</summary>
    public IEnumerable<string> Posts => Log.Where(n => !n.StartsWith(nameof(ChangeLoadingWaitUIMessage), StringComparison.Ordinal));

    protected internal override void OnEnable()
    {
        foreach (var t in Recorded) MessageManager.SafeAddListener(t, Note);
    }

    protected internal override void OnDisable()
    {
        foreach (var t in Recorded) MessageManager.SafeRemoveListener(t, Note);
    }

    private bool Note(BaseMessage message)
    {
        Log.Add(message is ChangeLoadingWaitUIMessage w ? message.Name + (w.IsActive ? " show" : " hide") : message.Name);
        if (message is OpenMoneyPopMessage m) MoneyPopups.Add(m);
        return false;
    }
}
