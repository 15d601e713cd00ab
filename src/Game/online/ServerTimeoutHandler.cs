using JuxFrameWork.Messaging;

namespace JuxFrameWork.Utils;

/// <summary>
/// The server wait indicator callers talk to: shows the spinner for a number of whole seconds counted in real time,
/// with one time-out action slot; a new wait replaces the running one.
/// </summary>
public class ServerTimeoutHandler : JuxSingleton<ServerTimeoutHandler>
{
    public bool IsFocusOut;
    public Action? OutOfWaitingTimeCallBack;
    private int m_waitingTime = GameConfigs.WAIT_TIME;
    private bool m_isTimeout;
    private bool m_loopWait;
    private int m_tipTime;

    public int WaitingTime => m_waitingTime;

    public bool LoopWait => m_loopWait;

    public int TipTime => m_tipTime;

    public void WaitingServer(int waitingTime)
    {
        m_waitingTime = waitingTime;
        m_isTimeout = false;
        m_loopWait = false;
        m_tipTime = 0;
        Blackboard.IsShowingServerTimeoutPanel = true;
        Blackboard.IsHideServerTimeoutPanel = false;
        MessageExt.Send(new ChangeLoadingWaitUIMessage(true));
    }

    public void WaitingServer(int waitingTime, Action? outOfWaitingTimeCallBack)
    {
        OutOfWaitingTimeCallBack = outOfWaitingTimeCallBack;
        WaitingServer(waitingTime);
    }

    /// <summary>The awaited thing arrived: hides the spinner and drops the action; false once after a time-out.</summary>
    public bool HandleResponse()
    {
        m_loopWait = false;
        OutOfWaitingTimeCallBack = null;
        m_tipTime = 0;
        Blackboard.IsShowingServerTimeoutPanel = false;
        Blackboard.IsHideServerTimeoutPanel = true;
        MessageExt.Send(new ChangeLoadingWaitUIMessage(false));
        if (m_isTimeout)
        {
            m_isTimeout = false;
            return false;
        }
        return true;
    }

    /// <summary>Runs the armed action now and hides the spinner.</summary>
    public void Timeout()
    {
        OutOfWaitingTimeCallBack?.Invoke();
        MessageExt.Send(new ChangeLoadingWaitUIMessage(false));
        OutOfWaitingTimeCallBack = null;
        m_isTimeout = true;
        m_loopWait = false;
        m_tipTime = 0;
    }
}
