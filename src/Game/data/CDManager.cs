using System.Globalization;
using QuillHarbor.Engine;

/// <summary>Counts the lottery wait down on the physics clock and writes it as "h:m:s" while the menu is shown.</summary>
public class CDManager : Component
{
    public int ReminderTimeOnLogin;
    public bool active;
    public float TimesPass;
    private int _reminder;
    private LimitIntValue? _listened;

    protected override void Start() => GameObject.DontDestroyOnLoad = true;

    protected override void FixedUpdate()
    {
        var session = DataSession.Current;
        if (session is null) return;
        if (!active)
        {
            ReminderTimeOnLogin = session.PPOwnLotteryWaitTimes;
            if (ReminderTimeOnLogin == 0) return;
            TimesPass = 0;
            _reminder = 0;
            Listen(session.PlayerInfoItemSDataDO?.LimitLotteryCounts);
            active = true;
            return;
        }
        TimesPass += Time.FixedDeltaTime;
        var left = ReminderTimeOnLogin - (int)MathF.Floor(TimesPass);
        if (left == _reminder) return;
        _reminder = left;
        if (session.IsInMainUI) session.TimesText = Format(left);
    }

    protected override void OnDestroy() => Listen(null);

    /// <summary>Hours, minutes and seconds joined by colons, without leading zeros.</summary>
    public static string Format(int left)
    {
        var c = CultureInfo.InvariantCulture;
        return (left / 3600).ToString(c) + ":" + (left % 3600 / 60).ToString(c) + ":" + (left % 60).ToString(c);
    }

    private void Listen(LimitIntValue? counts)
    {
        _listened?.RemoveValueChangeCallBack(OnLotteryCountsChange);
        _listened = counts;
        _listened?.AddValueChangeCallBack(OnLotteryCountsChange);
    }

    // A new count means the server answered a draw: the next step starts again from the stored wait.
    private void OnLotteryCountsChange(BaseValue<int> value)
    {
        ReminderTimeOnLogin = value.Value;
        TimesPass = 0;
        _reminder = 0;
        active = false;
    }
}
