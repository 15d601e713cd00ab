using System.Globalization;
using QuillHarbor.Engine;

/// <summary>
/// Counts the lottery wait down on the physics clock and writes it as "h:m:s" while the menu is shown. When the wait
/// has run out the stored wait becomes 0, so the next draw is allowed and a restart does not count it again.
/// </summary>
public class CDManager : Component
{
    private static CDManager? _current;

    /// <summary>The countdown of the running game (the first one made in it), or none.</summary>
    public static CDManager? Current =>
        _current is { IsAlive: true } c && ReferenceEquals(c.World, QuillHarbor.Engine.World.CurrentOrNull) ? c : null;

    public int ReminderTimeOnLogin;
    public bool active;
    public float TimesPass;
    private int _reminder;
    private LimitIntValue? _listened;

    /// <summary>Seconds the player still has to wait before the next draw; 0 or less when a draw is allowed.</summary>
    public int SecondsLeft
    {
        get
        {
            var stored = DataSession.Current?.PPOwnLotteryWaitTimes ?? 0;
            return active ? Math.Min(stored, ReminderTimeOnLogin - (int)MathF.Floor(TimesPass)) : stored;
        }
    }

    // A countdown left over from an earlier run of the game (another world) never answers for this one.
    protected override void Awake()
    {
        if (Current is null) _current = this;
    }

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
        if (left <= 0)
        {
            // The wait is over: nothing is left to count, and the stored wait says so.
            if (session.IsInMainUI) session.TimesText = Format(0);
            session.PPOwnLotteryWaitTimes = 0;
            active = false;
            Listen(null);
            return;
        }
        if (session.IsInMainUI) session.TimesText = Format(left);
    }

    protected override void OnDestroy()
    {
        Listen(null);
        if (ReferenceEquals(_current, this)) _current = null;
    }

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
