using JuxFrameWork.Messaging;
using QuillHarbor.Game.UI;

/// <summary>Sets the icon and name of the menu's player card; nothing posts it.</summary>
public class ResetHeroContentDOUIInMainMessage : BaseMessage
{
    public HeroContentDO? HeroContentDO;

    public ResetHeroContentDOUIInMainMessage(HeroContentDO? heroContentDO)
    {
        HeroContentDO = heroContentDO;
    }
}
