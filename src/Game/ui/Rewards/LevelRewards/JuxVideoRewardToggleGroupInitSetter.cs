using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>Resets the level-reward popup's tabs: the level list on, the video list off.</summary>
public class JuxVideoRewardToggleGroupInitSetter : Component
{
    public Toggle? ToggleLevelReward;
    public Toggle? ToggleLevelVideoReward;

    public void SetInit()
    {
        if (ToggleLevelReward is not null) ToggleLevelReward.IsOn = true;
        if (ToggleLevelVideoReward is not null) ToggleLevelVideoReward.IsOn = false;
    }
}
