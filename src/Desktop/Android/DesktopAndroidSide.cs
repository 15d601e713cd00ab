using System.Numerics;
using Jux.SDK;
using QuillHarbor.Desktop.Input;
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Android;

/// <summary>
/// The desktop's stand-in for the phone's Android side: adverts as plain placeholders that never hold play for
/// more than a moment, a rewarded video as a short countdown card that can be closed early (no reward) or
/// watched to the end (reward), the country from the system's region, a device id kept in the data folder,
/// Escape as the back key (over the video card it closes the card unpaid), and "onFinish" ending the app in order. Everything runs on the main thread: the
/// window calls <see cref="Update"/> before each engine frame and <see cref="Draw"/> after the UI.
/// </summary>
public sealed partial class DesktopAndroidSide : IAndroidSide, IPointerOverlay
{
    /// <summary>How long the rewarded video's card runs.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>How long an interstitial placeholder covers the screen.</summary>
    public const float InterstitialSeconds = 1.2f;

    private readonly World _world;
    private readonly Lazy<string> _uid;
    private readonly Queue<(string Method, string Text)> _callbacks = new();
    private float _videoLeft = -1f;
    private float _interstitialLeft = -1f;
    private string _interstitialName = "";
    // The callback an interstitial sends when it ends, as the phone's side does for the loading and exit adverts.
    private string? _interstitialEndCallback;
    private bool _bannerShown;
    // A press that began on the card's close button; its release there closes the video, as a button's click.
    private bool _closePressed;

    private DesktopAndroidSide(World world)
    {
        _world = world;
        // No id that can be kept means no player the server could know again: the side answers none, and the game plays offline.
        _uid = new Lazy<string>(() => DeviceId.LoadOrCreate(world.DataFolder, world.Log) ?? "");
    }

    /// <summary>Makes the stand-in the Android side of the game running in <paramref name="world"/>.</summary>
    public static DesktopAndroidSide Install(World world)
    {
        var side = new DesktopAndroidSide(world);
        AndroidMobSDK.Side = side;
        return side;
    }

    /// <summary>True while the video card is shown: the window's clicks go to the card then, not to the game.</summary>
    public bool OwnsPointer => _videoLeft >= 0f;

    /// <summary>Advances the placeholders by the frame's real time, reads Escape, and delivers callbacks.</summary>
    public void Update(float realDeltaSeconds)
    {
        if (_interstitialLeft >= 0f)
        {
            _interstitialLeft -= realDeltaSeconds;
            if (_interstitialLeft < 0f && _interstitialEndCallback is { } end) _callbacks.Enqueue((end, ""));
        }
        if (_videoLeft >= 0f)
        {
            _videoLeft -= realDeltaSeconds;
            if (_videoLeft < 0f) FinishVideo(rewarded: true);
        }
        else if (EscapePressed())
        {
            _callbacks.Enqueue(("A2U_ShowExitPanel", ""));
        }
        while (_callbacks.Count > 0)
        {
            var (method, text) = _callbacks.Dequeue();
            _world.MakeCurrent();
            GameObject.Find(AndroidMobSDK.ObjectName)?.SendMessage(method, text);
        }
    }

    void IPointerTarget.Down(Vector2 at, Vector2 screen) => _closePressed = OwnsPointer && VideoCard.Close(screen).Contains(at);

    void IPointerTarget.Move(Vector2 at, Vector2 screen)
    {
    }

    // Closed early: the card's close button was pressed and released over it; the video pays nothing.
    void IPointerTarget.Up(Vector2 at, Vector2 screen)
    {
        var clicked = _closePressed && OwnsPointer && VideoCard.Close(screen).Contains(at);
        _closePressed = false;
        if (clicked) FinishVideo(rewarded: false);
    }

    // The card is the topmost thing shown, so the back key closes it, unpaid, as its close button does; the game
    // behind it never hears that press (the window keeps every key from the game while the card owns the mouse).
    void IPointerOverlay.Back()
    {
        if (OwnsPointer) FinishVideo(rewarded: false);
    }

    private void FinishVideo(bool rewarded)
    {
        _videoLeft = -1f;
        _closePressed = false;
        _callbacks.Enqueue(("A2U_OnVideoClose", rewarded ? "1" : "0"));
    }

    private void ShowInterstitial(string name, string? endCallback)
    {
        _interstitialName = name;
        _interstitialLeft = InterstitialSeconds;
        _interstitialEndCallback = endCallback;
    }

    string IAndroidSide.getCounty() => DesktopRegion.TwoLetterCode();

    string IAndroidSide.getUid() => _uid.Value;

    bool IAndroidSide.hasVideo() => _videoLeft < 0f;

    void IAndroidSide.showVideo()
    {
        _videoLeft = VideoSeconds;
        _closePressed = false;
    }

    void IAndroidSide.showBanner() => _bannerShown = true;

    void IAndroidSide.hideBanner() => _bannerShown = false;

    void IAndroidSide.showLoadingIntAd() => ShowInterstitial("Loading advert", "A2U_OnLoadingIntAdFinished");

    void IAndroidSide.showButtonIntAd() => ShowInterstitial("Advert", null);

    void IAndroidSide.showGameOverIntAd() => ShowInterstitial("Game over advert", null);

    // Its end reports the exit, so confirming the quit panel ends the app after the advert, one second later.
    void IAndroidSide.showExitIntAd() => ShowInterstitial("Goodbye advert", "A2U_DoExitGame");

    void IAndroidSide.onFinish() => _world.RequestQuit();

    void IAndroidSide.createVideoGiftAd(int zero, float cocosWidth, float cocosHeight, float left, float top, float videoSize)
    {
    }

    void IAndroidSide.showVideoGiftAd(int zero)
    {
    }

    void IAndroidSide.hideVideoGiftAd(int zero)
    {
    }

    void IAndroidSide.shareToFriends(string title, string text, string url) => _world.Log.Info($"Sharing is not available on the desktop: {title}");

    void IAndroidSide.pressBackInHome()
    {
    }

    void IAndroidSide.exitGame() => _world.RequestQuit();

    void IAndroidSide.toRate() => _world.Log.Info("Rating is not available on the desktop.");

    void IAndroidSide.vibrate(int milliseconds)
    {
    }

    void IAndroidSide.startLevel(string level)
    {
    }

    void IAndroidSide.finishLevel(string level)
    {
    }

    void IAndroidSide.failLevel(string level)
    {
    }
}
