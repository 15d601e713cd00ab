/*
 * Stands in for the Android side in tests by noting calls in one ordered list and answering from
 * properties the test sets. All methods go through Record, which can also throw a prepared
 * exception once. Methods with a result record first and then return the current property value,
 * so a test can change an answer between calls.
 */
using Jux.SDK;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>A scripted Android side: records every call by its method name and answers from settable values.</summary>
internal sealed class FakeAndroidSide : IAndroidSide
{
    /// <summary>
    /// In call order. Some entries carry arguments after a colon, such as "vibrate:30", so compare
    /// against the full text.
    /// </summary>
    public List<string> Calls { get; } = [];

    public string Country { get; set; } = "de";

    public string Uid { get; set; } = "0123456789abcdef0123456789abcdef";

    public bool VideoReady { get; set; } = true;

    /// <summary>Thrown by the next call, as the Android side's own errors are.</summary>
    public Exception? Fail { get; set; }

    /// <summary>
    /// The call is noted before the exception is thrown, so a failing call still appears in Calls.
    /// </summary>
    private void Record(string method)
    {
        Calls.Add(method);
        if (Fail is { } e)
        {
            // Cleared before throwing, so only one call fails and later ones answer normally.
            Fail = null;
            throw e;
        }
    }

    public string getCounty()
    {
        Record("getCounty");
        return Country;
    }

    public string getUid()
    {
        Record("getUid");
        return Uid;
    }

    public bool hasVideo()
    {
        Record("hasVideo");
        return VideoReady;
    }

    public void showVideo() => Record("showVideo");

    public void showBanner() => Record("showBanner");

    public void hideBanner() => Record("hideBanner");

    public void showLoadingIntAd() => Record("showLoadingIntAd");

    public void showButtonIntAd() => Record("showButtonIntAd");

    public void showGameOverIntAd() => Record("showGameOverIntAd");

    public void showExitIntAd() => Record("showExitIntAd");

    public void onFinish() => Record("onFinish");

    /// <summary>
    /// Only the name is recorded; the position and size arguments are dropped.
    /// </summary>
    public void createVideoGiftAd(int zero, float cocosWidth, float cocosHeight, float left, float top, float videoSize) => Record("createVideoGiftAd");

    public void showVideoGiftAd(int zero) => Record("showVideoGiftAd");

    public void hideVideoGiftAd(int zero) => Record("hideVideoGiftAd");

    /// <summary>
    /// Records the title and the url, joined with a bar; the text is left out.
    /// </summary>
    public void shareToFriends(string title, string text, string url) => Record("shareToFriends:" + title + "|" + url);

    public void pressBackInHome() => Record("pressBackInHome");

    public void exitGame() => Record("exitGame");

    public void toRate() => Record("toRate");

    public void vibrate(int milliseconds) => Record("vibrate:" + milliseconds);

    public void startLevel(string level) => Record("startLevel:" + level);

    public void finishLevel(string level) => Record("finishLevel:" + level);

    public void failLevel(string level) => Record("failLevel:" + level);
}
