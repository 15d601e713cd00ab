/*
 * Puts the material that matches a cue id on the cue model. Start applies the id held by the
 * session, and while the component is enabled further ids arrive through a followed value and two
 * messages. Each route ends in OnCueValueChange(int), which alone writes to the renderer.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>Puts the material of the cue in use on the cue model: the player's own, or the opponent's on the computer's turns.</summary>
public class CueValueChange : Component
{
    public MeshRenderer? CueRenderer;
    /// <summary>
    /// Position follows the cue id minus one, so reordering this list changes which material an id
    /// shows.
    /// </summary>
    public List<Material> CueObjects = [];

    /// <summary>
    /// The delegates are kept in fields so that OnDisable hands back the same instances OnEnable
    /// registered.
    /// </summary>
    private readonly OnValueChange<int> _onUsedCue;
    private readonly Messenger.MessageListenerDelegate _onAICue;
    private readonly Messenger.MessageListenerDelegate _onResetCue;
    /// <summary>
    /// Remembers the value subscribed to, so OnDisable detaches from that one even if the current
    /// session has since changed.
    /// </summary>
    private BaseValue<int>? _followed;

    public CueValueChange()
    {
        _onUsedCue = OnCueValueChange;
        _onAICue = InGameAICueChangeMessageHandle;
        _onResetCue = ReseCueOnExitOneGameChangeMessageHandle;
    }

    public GameSession? GameSession => DataSession.Current;

    protected override void Start()
    {
        if (GameSession is { } session) OnCueValueChange(session.PPOwnUsedCue);
    }

    protected override void OnEnable()
    {
        // With no session or no player values this step is skipped, and only the two messages can
        // change the cue.
        if (GameSession?.PlayerInfoItemSDataDO is { } values)
        {
            _followed = values.LimitOwnUsedCue;
            _followed.AddValueChangeCallBack(_onUsedCue);
        }
        MessageManager.SafeAddListener<InGameAICueChangeMessage>(_onAICue);
        MessageManager.SafeAddListener<ReseCueOnExitOneGameChangeMessage>(_onResetCue);
    }

    protected override void OnDisable()
    {
        _followed?.RemoveValueChangeCallBack(_onUsedCue);
        _followed = null;
        MessageManager.SafeRemoveListener<InGameAICueChangeMessage>(_onAICue);
        MessageManager.SafeRemoveListener<ReseCueOnExitOneGameChangeMessage>(_onResetCue);
    }

    /// <summary>The material of cue <paramref name="CueID"/>; an id outside the list uses the first, an empty list changes nothing.</summary>
    public void OnCueValueChange(int CueID)
    {
        if (CueObjects.Count == 0 || CueRenderer is null) return;
        // Ids count from 1: with three materials, id 3 takes index 2, while ids 0 and 4 both fall
        // back to index 0.
        CueRenderer.Material = CueID >= 1 && CueID <= CueObjects.Count ? CueObjects[CueID - 1] : CueObjects[0];
    }

    public void OnCueValueChange(BaseValue<int> value) => OnCueValueChange(value.Value);

    private bool InGameAICueChangeMessageHandle(BaseMessage message)
    {
        if (message is InGameAICueChangeMessage m) OnCueValueChange(m.CueID);
        return true;
    }

    private bool ReseCueOnExitOneGameChangeMessageHandle(BaseMessage message)
    {
        if (message is ReseCueOnExitOneGameChangeMessage m) OnCueValueChange(m.CueID);
        return true;
    }
}
