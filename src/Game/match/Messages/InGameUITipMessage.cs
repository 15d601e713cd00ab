using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Ask the HUD for a tip banner (a combo count, whose turn, a group, a time-out, a foul, a pocketed cue ball).</summary>
public class InGameUITipMessage : BaseMessage
{
    /// <summary>The banner kinds; values travel to the HUD.</summary>
    public enum ETipType
    {
        Combo = 0,
        YourTrun = 1,
        AITrun = 2,
        Solids = 3,
        Stripes = 4,
        TimeOver = 5,
        Foul = 6,
        DropOfTheCueBall = 7,
    }

    public InGameUITipMessage(ETipType tipType, int comboTimes)
    {
        TipType = tipType;
        ComboTimes = comboTimes;
    }

    public ETipType TipType;

    public int ComboTimes;
}
