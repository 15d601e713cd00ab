/*
 * Answers the IAndroidSide queries at once with fixed values and ignores its commands, keeping no
 * state, so calls need no order or pairing.
 */
namespace Jux.SDK;

/// <summary>The Android side of a run without one (headless runs): no adverts, no video, empty country and id.</summary>
public sealed class NoAndroidSide : IAndroidSide
{
    public string getCounty() => "";

    /// <summary>
    /// An empty id counts as none: JuxServerTDD.GetUID turns it into null before a request is
    /// built.
    /// </summary>
    public string getUid() => "";

    public bool hasVideo() => false;

    /// <summary>
    /// No end or reward is signalled from here, so a caller must not wait for one.
    /// </summary>
    public void showVideo()
    {
    }

    public void showBanner()
    {
    }

    public void hideBanner()
    {
    }

    public void showLoadingIntAd()
    {
    }

    public void showButtonIntAd()
    {
    }

    public void showGameOverIntAd()
    {
    }

    public void showExitIntAd()
    {
    }

    public void onFinish()
    {
    }

    public void createVideoGiftAd(int zero, float cocosWidth, float cocosHeight, float left, float top, float videoSize)
    {
    }

    public void showVideoGiftAd(int zero)
    {
    }

    public void hideVideoGiftAd(int zero)
    {
    }

    public void shareToFriends(string title, string text, string url)
    {
    }

    public void pressBackInHome()
    {
    }

    /// <summary>
    /// Returns normally, so code after the call still runs.
    /// </summary>
    public void exitGame()
    {
    }

    public void toRate()
    {
    }

    public void vibrate(int milliseconds)
    {
    }

    public void startLevel(string level)
    {
    }

    public void finishLevel(string level)
    {
    }

    public void failLevel(string level)
    {
    }
}
