/*
 * Forwards the game's static calls for adverts, device details, sharing, vibration, level events
 * and exit to the replaceable Android side. Advert calls check openAds first and do nothing on
 * that side while it is false. Answers to video and loading adverts come back later through the
 * component's A2U_ methods and _onVideoFail, which use the callbacks and the finished flag stored
 * here in static fields. ResetForNewRun clears that state but leaves the installed side in place.
 */
using QuillHarbor.Engine;

namespace Jux.SDK;

public partial class AndroidMobSDK
{
    private static IAndroidSide _side = new NoAndroidSide();

    /// <summary>The store page the share text points to.</summary>
    public static string ShareStoreAddress = "https://play.google.com/store/apps/details?id=" + Utils.ApplicationID;

    /// <summary>The Android side every call goes to; the window installs its stand-in, tests a fake.</summary>
    public static IAndroidSide Side
    {
        get => _side;
        // Assigning null installs a fresh NoAndroidSide, so callers can use Side without a null
        // check.
        set => _side = value ?? new NoAndroidSide();
    }

    public static string getCountry()
    {
        var country = Side.getCounty();
        Log.Info("android 返回的 getCounty = " + country);
        return country;
    }

    /// <summary>The device user id; it is the account's only credential, so the log shows it masked.</summary>
    public static string getUid()
    {
        var uid = Side.getUid();
        Log.Info("android mobapi 返回的 static getUid =" + MaskUid(uid));
        return uid;
    }

    public static bool hasVideo()
    {
        // With adverts off the answer is false without asking the Android side, so ShowVideo then
        // takes its fail branch.
        if (!openAds) return false;
        var ready = Side.hasVideo();
        Log.Info("android 返回的 hasVideo = " + (ready ? "True" : "False"));
        return ready;
    }

    /// <summary>Plays the rewarded video; its outcome arrives as A2U_OnVideoClose. Without adverts it reports a rewarded close 0.1 s later.</summary>
    public static void showVideo(Action<bool> onClose, Action onFail)
    {
        // Both callbacks are stored before the Android side is called, so an answer that arrives
        // during the call finds them; a second call replaces the pair.
        _onVideoCloseCallback = onClose;
        _onVideoFailCallback = onFail;
        if (openAds)
        {
            Side.showVideo();
            return;
        }
        // This path calls onClose directly, not through A2U_OnVideoClose, and needs the bridge
        // component to run the delay.
        getInstance()?.SDKDelayT(0.1f, () => onClose?.Invoke(true));
    }

    public static void ShowVideo(Action<bool> showVideoCloseDel, Action? showVideoFialDel)
    {
        if (hasVideo()) showVideo(showVideoCloseDel, showVideoFialDel!);
        else showVideoFialDel?.Invoke();
    }

    public static void showBanner()
    {
        if (openAds) Side.showBanner();
    }

    public static void hideBanner()
    {
        if (openAds) Side.hideBanner();
    }

    /// <summary>
    /// Clears the finished flag, so isLoadingIntAdFinished stays false until
    /// A2U_OnLoadingIntAdFinished sets it.
    /// </summary>
    public static void showLoadingIntAd()
    {
        if (!openAds) return;
        Side.showLoadingIntAd();
        _loadingAdFinished = false;
    }

    public static void showButtonIntAd()
    {
        if (openAds) Side.showButtonIntAd();
    }

    public static void showAd() => showButtonIntAd();

    public static void showGameOverIntAd()
    {
        if (openAds) Side.showGameOverIntAd();
    }

    public static void showExitIntAd()
    {
        if (openAds) Side.showExitIntAd();
    }

    public static void createVideoGiftAd(float cocosWidth, float cocosHeight, float left, float top, float videoSize)
    {
        if (openAds) Side.createVideoGiftAd(0, cocosWidth, cocosHeight, left, top, videoSize);
    }

    public static void showVideoGiftAd()
    {
        if (openAds) Side.showVideoGiftAd(0);
    }

    public static void hideVideoGiftAd()
    {
        if (openAds) Side.hideVideoGiftAd(0);
    }

    public static void share()
    {
        Log.Info("Click Share Test InAndroid");
        Side.shareToFriends(
            "Quill Har",
            "Come and play 8-ball pool with me in Quill Harbor: " + ShareStoreAddress,
            "'" + ShareStoreAddress);
    }

    public static void pressBackInHome() => Side.pressBackInHome();

    public static void exitGame() => Side.exitGame();

    public static void toRate() => Side.toRate();

    public static void vibrate(bool isLong)
    {
        var session = DataSession.Current;
        // Without a session, or when it disallows shaking, the request is dropped.
        if (session is null || !session.GetCanShake()) return;
        Side.vibrate(isLong ? 400 : 17);
    }

    /// <summary>
    /// The invariant culture keeps event names independent of the device's language: level 7 gives
    /// "level-7".
    /// </summary>
    public static void startLevel(int lvl) => Side.startLevel("level-" + lvl.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void finishLevel(int lvl) => Side.finishLevel("level-" + lvl.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void failLevel(int lvl) => Side.failLevel("level-" + lvl.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// With adverts off this is true at once, because no callback will come to end the wait.
    /// </summary>
    public static bool isLoadingIntAdFinished() => _loadingAdFinished || !openAds;

    public static bool canShowRate() => false;

    /// <summary>Shows only the last four characters of an id, and nothing of a short one.</summary>
    internal static string MaskUid(string? uid)
    {
        if (string.IsNullOrEmpty(uid)) return "";
        // An 11-character id becomes 11 asterisks; a 12-character one becomes 8 asterisks and its
        // last 4 characters. The length is kept in both cases.
        return uid.Length < 12 ? new string('*', uid.Length) : new string('*', uid.Length - 4) + uid[^4..];
    }
}
