/*
 * Watches a match for two interruptions, a lost network and a loss of app focus, and drives the
 * waiting indicator for both. The network check runs every frame and acts only when the state
 * flips, remembered in _netIsLosting. The focus handler stamps the time on leaving and, on return
 * in net mode, freezes the table until the indicator's callback resumes play or asks for the menu.
 */
using JuxFrameWork;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

public partial class GameLanuch
{
    /// <summary>How long an absence or a network loss may last before a server match is abandoned (seconds).</summary>
    public const int AwayLimitSeconds = 20;

    /// <summary>Where the watch asks whether the device is offline; tests replace it.</summary>
    public static Func<bool> CheckIsNetLose = NetWordkUtils.CheckIsNetLose;

    /// <summary>Where the focus handling reads the time; tests replace it.</summary>
    public static Func<DateTime> Now = () => DateTime.Now;

    protected override void Update() => TickCheckNetLostInGame();

    /// <summary>In a server match, waits up to 20 s for a lost network before going back to the menu.</summary>
    public void TickCheckNetLostInGame()
    {
        if (GameRule is null || GameRule.Rule == GameRule.ERule.Rule8BallGuide) return;
        if (GameRule.Rule == GameRule.ERule.Rule8Ball && _eGameType == EGameType.PlayWithSelf) return;
        var session = OneGameSession;
        if (CheckIsNetLose())
        {
            // Starts the wait once per outage; without this, every offline frame would ask for a
            // new 20-second wait.
            if (_netIsLosting) return;
            var indicator = ServerTimeoutHandler.Instance;
            if (indicator is not null)
            {
                indicator.OutOfWaitingTimeCallBack = () =>
                {
                    new BackToMenuAutoClickMessage().Send();
                    ServerTimeoutHandler.Instance?.HandleResponse();
                };
                indicator.WaitingServer(AwayLimitSeconds);
            }
            _netIsLosting = true;
            if (session is not null) session.BGameIsNetLosting = true;
        }
        else
        {
            // Only the first online frame after an outage dismisses the indicator, so a wait
            // started for another reason is left alone.
            if (_netIsLosting) ServerTimeoutHandler.Instance?.HandleResponse();
            _netIsLosting = false;
            if (session is not null) session.BGameIsNetLosting = false;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var indicator = ServerTimeoutHandler.Instance;
        if (!hasFocus)
        {
            if (indicator is not null) indicator.IsFocusOut = true;
            FocusDateTime = Now();
            DebugTools.DebugLog("GameLanuch focus lost");
            return;
        }
        if (indicator is not null) indicator.IsFocusOut = false;
        // The cast drops the fraction: 20.9 s away becomes 20, which is not above the limit, so a
        // timeout needs 21 full seconds.
        var away = (int)(Now() - FocusDateTime).TotalSeconds;
        DebugTools.DebugLog("GameLanuch focus back after " + away.ToString(System.Globalization.CultureInfo.InvariantCulture));
        isOutOfTime = away > AwayLimitSeconds;
        var session = OneGameSession;
        if (session is null || !session.IsNetMode) return;
        if (isOutOfTime && !session.IsGameOver) session.IsGameOver = true;
        session.IsOutOfTimeCDing = true;
        session.BallControllerFactory?.PauseAllBody();
        // Delay counts scaled seconds, so its pending callbacks stand still too until the scale
        // returns to 1.
        Time.TimeScale = 0f;
        if (indicator is null) return;
        if (isOutOfTime)
        {
            // The match has already been marked over, so this branch leaves the bodies paused and
            // heads for the menu.
            indicator.WaitingServer(4, () =>
            {
                Time.TimeScale = 1f;
                if (OneGameSession is { } s) s.IsOutOfTimeCDing = false;
                ServerTimeoutHandler.Instance?.HandleResponse();
                new BackToMenuAutoClickMessage().Send();
            });
        }
        else
        {
            indicator.WaitingServer(2, () =>
            {
                // The session is read again here because the static field may have changed during
                // the wait.
                OneGameSession?.BallControllerFactory?.RefuseAllBody();
                Time.TimeScale = 1f;
                if (OneGameSession is { } s) s.IsOutOfTimeCDing = false;
                ServerTimeoutHandler.Instance?.HandleResponse();
            });
        }
    }
}
