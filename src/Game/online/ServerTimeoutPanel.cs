/*
 * Counts a server wait in real time and switches the spinner node to match. A
 * ChangeLoadingWaitUIMessage shows or hides the node and restarts the count; Update then adds up
 * frame time and, at the limit, hides the node and calls ServerTimeoutHandler.Timeout. The handler
 * must hold the new waiting time before it sends the message, because Reset copies it at that
 * moment.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace JuxFrameWork.Utils;

/// <summary>The spinner overlay of the wait indicator: shown and hidden by message, it counts the wait in real time.</summary>
public class ServerTimeoutPanel : Component
{
    public GameObject? LoadingUINode;
    private int waitingTime;
    private float m_curTime;
    /// <summary>
    /// True also stands for idle, so nothing is counted until the first show message.
    /// </summary>
    private bool m_isTimeout = true;
    private float m_totalWaitingTime;
    private float lastTime;

    public int WaitingTime => waitingTime;

    protected override void Awake() => lastTime = Time.RealtimeSinceStartup;

    protected override void Start() => LoadingUINode?.SetActive(false);

    protected override void OnEnable()
    {
        MessageManager.SafeAddListener<ChangeLoadingWaitUIMessage>(OnChangeLoadingWaitUIMessage);
        Reset();
    }

    protected override void OnDisable()
    {
        MessageManager.SafeRemoveListener<ChangeLoadingWaitUIMessage>(OnChangeLoadingWaitUIMessage);
        Reset();
    }

    public void Reset()
    {
        m_totalWaitingTime = 0;
        m_curTime = 0;
        waitingTime = ServerTimeoutHandler.Instance?.WaitingTime ?? GameConfigs.WAIT_TIME;
        lastTime = Time.RealtimeSinceStartup;
    }

    public void DestoryPanel()
    {
    }

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        var delta = now - lastTime;
        m_totalWaitingTime += delta;
        lastTime = now;
        if (m_isTimeout) return;
        // Tested before this frame's delta is added, so with a limit of 2 and frames of 0.5
        // seconds, four frames count to 2 and the fifth expires.
        if (m_curTime >= waitingTime)
        {
            m_isTimeout = true;
            LoadingUINode?.SetActive(false);
            ServerTimeoutHandler.Instance?.Timeout();
            m_totalWaitingTime = 0;
        }
        else
        {
            m_curTime += delta;
        }
    }

    private bool OnChangeLoadingWaitUIMessage(BaseMessage message)
    {
        if (message is not ChangeLoadingWaitUIMessage change) return false;
        LoadingUINode?.SetActive(change.IsActive);
        m_isTimeout = !change.IsActive;
        Reset();
        return true;
    }
}
