namespace JuxFrameWork.Timer;

/// <summary>A delayed-call list that its owner advances.</summary>
public interface IWaitUpdater
{
    void DoUpdate(float dt);

    void ClearAll();
}
