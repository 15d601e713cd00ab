namespace Jux.SDK;

/// <summary>
/// The app's Android-side API: the static methods the bridge calls by name. It answers asynchronous events by sending
/// a method name and one text to the scene object "AndroidMobSDK" on the main thread. The window provides a desktop
/// stand-in; tests provide a scripted fake.
/// </summary>
public interface IAndroidSide
{
    string getCounty();

    string getUid();

    bool hasVideo();

    void showVideo();

    void showBanner();

    void hideBanner();

    void showLoadingIntAd();

    void showButtonIntAd();

    void showGameOverIntAd();

    void showExitIntAd();

    void onFinish();

    void createVideoGiftAd(int zero, float cocosWidth, float cocosHeight, float left, float top, float videoSize);

    void showVideoGiftAd(int zero);

    void hideVideoGiftAd(int zero);

    void shareToFriends(string title, string text, string url);

    void pressBackInHome();

    void exitGame();

    void toRate();

    void vibrate(int milliseconds);

    void startLevel(string level);

    void finishLevel(string level);

    void failLevel(string level);
}
