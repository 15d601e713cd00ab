using JuxFrameWork.Messaging;

/// <summary>A more-coins button was pressed: the menu shows an interstitial advert and then the watch-video popup.</summary>
public class AddCoinsByWatchVideoBtnClickMessage : BaseMessage
{
}
