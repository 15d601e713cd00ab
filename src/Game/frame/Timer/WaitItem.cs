namespace JuxFrameWork.Timer;

/// <summary>One delayed call: the action and the time left before it runs.</summary>
public class WaitItem
{
    public Action? CallBack;
    public float Time;
    public string Key = "";
    public bool Vaild;
}
