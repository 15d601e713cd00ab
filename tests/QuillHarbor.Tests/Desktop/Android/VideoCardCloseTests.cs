/*
 * Plays the rewarded-video card on a headless host, one simulated frame at a time. Poll hands a
 * mouse reading to the finger together with the game's input and the Android side, then advances
 * the side by 1/60 s and steps the host. Outcomes are read from Callbacks, a component that
 * records what the side reports. The constructor installs a new side over the static
 * AndroidMobSDK.Side and Dispose puts the earlier one back, so the class belongs to a shared
 * collection, whose tests do not run in parallel.
 */
using System.Numerics;
using Jux.SDK;
using QuillHarbor.Desktop.Android;
using QuillHarbor.Desktop.Input;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Desktop.Android;

/// <summary>
/// The desktop's rewarded-video card takes its close button's clicks through the window's one click path: a click
/// quicker than a frame closes it unpaid as a slow one does, a press that does not end on the button lets it play
/// on and pay, and no click reaches the game behind the card.
/// </summary>
[Collection("GameStatics")]
public sealed class VideoCardCloseTests : IDisposable
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the side from before
    /// Install.
    /// </summary>
    private readonly IAndroidSide _before = AndroidMobSDK.Side;
    private readonly DesktopAndroidSide _side;
    private readonly Callbacks _callbacks;
    private readonly MouseButtonFinger _finger = new();
    private readonly FeedFinger _game;

    public VideoCardCloseTests()
    {
        _side = DesktopAndroidSide.Install(_host.World);
        _callbacks = new GameObject(AndroidMobSDK.ObjectName).AddComponent<Callbacks>();
        _game = new FeedFinger(_host.Input);
        // The same size goes into each mouse reading and into OnClose, so the button's place
        // agrees everywhere.
        _host.Input.SetScreenSize((int)Screen.X, (int)Screen.Y);
    }

    public void Dispose()
    {
        AndroidMobSDK.Side = _before;
        _host.Dispose();
    }

    private static Vector2 OnClose => VideoCard.CloseButton(Screen).Center;

    private static Vector2 OffCard => new(40f, 40f);

    /// <summary>
    /// A release has no flag of its own: it is a poll with held false after one with held true. A
    /// click shorter than a frame sets only quick.
    /// </summary>
    private void Poll(Vector2 at, bool pressed = false, bool held = false, bool quick = false)
    {
        _finger.Read(new MouseReading(at, Screen, pressed, held, quick), _game, _side);
        _side.Update(1f / 60f);
        _host.Step();
    }

    public static TheoryData<string, bool> Clicks => new()
    {
        { "quick click on close", true },
        { "press and release on close", true },
        { "press on close, release off it", false },
        { "press off the card, release on close", false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_on_the_close_button_ends_the_video_unpaid_whatever_its_speed(string click, bool closes)
    {
        ((IAndroidSide)_side).showVideo();
        Poll(OffCard);
        switch (click)
        {
            case "quick click on close":
                Poll(OnClose, quick: true);
                break;
            case "press and release on close":
                Poll(OnClose, pressed: true, held: true);
                Poll(OnClose, held: true);
                Poll(OnClose);
                break;
            case "press on close, release off it":
                Poll(OnClose, pressed: true, held: true);
                // The pointer leaves the button while still held, so the release in the next poll
                // falls off it.
                Poll(OffCard, held: true);
                Poll(OffCard);
                break;
            default:
                Poll(OffCard, pressed: true, held: true);
                Poll(OnClose, held: true);
                Poll(OnClose);
                break;
        }
        if (closes)
        {
            // "0" is the unpaid close and "1" the paid one.
            Assert.Equal(["0"], _callbacks.VideoClosed);
            Assert.False(_side.OwnsPointer);
        }
        else
        {
            Assert.Empty(_callbacks.VideoClosed);
            // Each poll is 1/60 s, so this runs one second longer than the video and lets it end
            // by itself.
            for (var i = 0; i < (DesktopAndroidSide.VideoSeconds + 1f) * 60f; i++) Poll(OffCard);
            Assert.Equal(["1"], _callbacks.VideoClosed);
        }
    }

    [Fact]
    public void No_press_reaches_the_game_while_the_card_shows_and_the_next_one_after_it_does()
    {
        ((IAndroidSide)_side).showVideo();
        Poll(OffCard, pressed: true, held: true);
        Assert.Equal(0, _host.World.Input.TouchCount);
        Poll(OffCard);
        Poll(OnClose, quick: true);
        // The click that closes the card must not count as a touch either.
        Assert.Equal(0, _host.World.Input.TouchCount);
        Assert.Equal(["0"], _callbacks.VideoClosed);

        // The same press as the first one in this test; only the card's absence lets it through
        // now.
        Poll(OffCard, pressed: true, held: true);
        Assert.Equal(1, _host.World.Input.TouchCount);
    }

    // As the window passes Escape on: to the card while it owns the mouse (no key reaches the game then), else to the game.
    private void PressEscape()
    {
        if (_side.OwnsPointer) ((IPointerOverlay)_side).Back();
        else _host.Input.KeyTap(KeyCode.Escape);
        _host.Step();
        Poll(OffCard);
    }

    [Fact]
    public void Escape_over_the_card_closes_it_unpaid_as_its_close_button_does_and_is_the_games_back_key_again_after()
    {
        ((IAndroidSide)_side).showVideo();
        Poll(OffCard);
        PressEscape();
        Poll(OffCard);
        Assert.Equal(["0"], _callbacks.VideoClosed);
        Assert.False(_side.OwnsPointer);
        // The Escape that closed the card must not also act as the game's back key.
        Assert.Equal(0, _callbacks.ExitPanels);
        // Runs past the video's full length to show that no second, paid close follows the unpaid
        // one.
        for (var i = 0; i < (DesktopAndroidSide.VideoSeconds + 1f) * 60f; i++) Poll(OffCard);
        Assert.Equal(["0"], _callbacks.VideoClosed);

        PressEscape();
        Assert.Equal(1, _callbacks.ExitPanels);
    }

    /// <summary>Stands in for the game's receiver of the Android side's callbacks.</summary>
    private sealed class Callbacks : Component
    {
        /// <summary>
        /// A list and not a last value, so a repeated close shows up as an extra entry.
        /// </summary>
        public List<string> VideoClosed { get; } = [];

        public int ExitPanels { get; private set; }

        public void A2U_OnVideoClose(string rewarded) => VideoClosed.Add(rewarded);

        public void A2U_ShowExitPanel() => ExitPanels++;
    }
}
