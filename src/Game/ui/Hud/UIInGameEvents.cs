using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The match HUD's click events, raised by its view-models and handled at once by the HUD presenter.</summary>
public static class UIInGameEvents
{
    /// <summary>Leave the match.</summary>
    public class DoMenuBack : UIEvent
    {
    }

    /// <summary>Show the exit confirmation.</summary>
    public class DoMenuBackShowExitPanel : UIEvent
    {
    }

    /// <summary>The result panel was closed.</summary>
    public class OnCloseUIPVPOnlineWinnerClickEvent : UIEvent
    {
        public bool WinnerIsOnwed;

        public OnCloseUIPVPOnlineWinnerClickEvent(bool winnerIsOnwed) => WinnerIsOnwed = winnerIsOnwed;
    }

    public class ShowLhsInfoPopupPanelClick : UIEvent
    {
    }

    public class ShowRhsInfoPopupPanelClick : UIEvent
    {
    }

    public class DoClosePersonalPanelClickEvent : UIEvent
    {
    }

    // Events of screens this HUD does not have; declared so every event class of the HUD has a home, handled by nobody.
    public class TapToStartEvent : UIEvent
    {
    }

    public class DoNextLevelGameEvent : UIEvent
    {
    }

    public class DoAgainClick : UIEvent
    {
    }

    public class DoReSpawnIgnoreClick : UIEvent
    {
    }

    public class DoOpenSharePanelClick : UIEvent
    {
    }

    public class DoCloseRankPanelClick : UIEvent
    {
    }

    public class DoCloseNamePanelBackClick : UIEvent
    {
    }

    public class DoCloseNamePanelClick : UIEvent
    {
        public string nameStr;

        public DoCloseNamePanelClick(string nameStr) => this.nameStr = nameStr;
    }

    public class DoOptionClick : UIEvent
    {
        public Animator? OptionAnimator;

        public DoOptionClick(Animator? optionAnimator) => OptionAnimator = optionAnimator;
    }

    public class DoOptionCanShakeClick : UIEvent
    {
        public Animator? OptionAnimator;

        public DoOptionCanShakeClick(Animator? optionAnimator) => OptionAnimator = optionAnimator;
    }

    public class DoOptionCanVoiceClick : UIEvent
    {
        public Animator? OptionAnimator;

        public DoOptionCanVoiceClick(Animator? optionAnimator) => OptionAnimator = optionAnimator;
    }
}
