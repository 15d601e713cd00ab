using System.Numerics;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Input;

/// <summary>
/// Writes the window's mouse, keys, wheel, typed text and focus into the engine's input feed once a frame.
/// The mouse is finger 0: a press puts it down, movement while held moves it, the release lifts it. A click
/// that began and ended between two frames still counts, from the X server's events where it has them.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly (KeyCode Engine, Rl.KeyboardKey Window)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<Rl.KeyboardKey, KeyCode> ByWindowKey = KeyMap.ToDictionary(static k => k.Window, static k => k.Engine);

    private readonly HashSet<Rl.KeyboardKey> _held = [];
    private readonly List<Rl.KeyboardKey> _released = [];
    private readonly MouseButtonFinger _finger = new();
    private FeedFinger? _game;
    private bool? _focused;
    private Vector2 _lastDragVector = Vector2.One;
    // The X server's own button events where there are any; the gesture reader stands in elsewhere.
    private readonly X11ButtonEvents? _buttonEvents = X11ButtonEvents.TryOpen();
    private bool _rawPressUnseen;

    /// <summary>
    /// The one place where the window's screen y (down from the top) becomes the engine's (up from the bottom).
    /// </summary>
    public static Vector2 ToEngineScreen(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    /// <summary>
    /// Writes this frame's device state. While <paramref name="overlay"/> owns the mouse, the button's presses and
    /// releases (a quick click too) go to it through the same path as the game's; the screen size and focus
    /// still follow the window, but no press, drag, wheel or key reaches the game, and a finger already down
    /// is lifted so that nothing stays held behind the overlay.
    /// </summary>
    public void Poll(World world, IPointerOverlay? overlay = null)
    {
        var feed = world.Input.Feed;
        _game ??= new FeedFinger(feed);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        feed.SetScreenSize(width, height);
        PollFocus(world);
        var blocked = overlay is { OwnsPointer: true };
        var at = Raylib.GetMousePosition();
        if (!blocked) feed.MovePointer(ToEngineScreen(at, height));
        var left = Rl.MouseButton.Left;
        var quickClick = _buttonEvents is null ? PressedAndReleasedSinceLastPoll() : ClickedBetweenPolls();
        _finger.Read(new MouseReading(at, new Vector2(width, height), Raylib.IsMouseButtonPressed(left), Raylib.IsMouseButtonDown(left), quickClick), _game, overlay);
        if (blocked)
        {
            TellBack(overlay!);
            return;
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) feed.AddWheel(wheel);

        PollKeys(feed);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            feed.Type(char.ConvertFromUtf32(c));
        var control = Raylib.IsKeyDown(Rl.KeyboardKey.LeftControl) || Raylib.IsKeyDown(Rl.KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(Rl.KeyboardKey.V) && Raylib.GetClipboardText_() is { Length: > 0 } text) feed.Paste(text);
    }

    /// <summary>
    /// The window reads the mouse button as a state at each poll, so a press and release between two polls
    /// never shows as a press. Its gesture reader does see both: a press zeroes the drag vector, which the
    /// pointer's next movement sets again (to where the pointer is, while no button is held). A vector that
    /// turned zero since the last poll while the button is up and no press is seen is such a click. Read at
    /// every poll, so a held press that ended without a move does not count again.
    /// </summary>
    private bool PressedAndReleasedSinceLastPoll()
    {
        var drag = Raylib.GetGestureDragVector();
        var clicked = drag == Vector2.Zero && _lastDragVector != Vector2.Zero
            && !Raylib.IsMouseButtonDown(Rl.MouseButton.Left) && !Raylib.IsMouseButtonPressed(Rl.MouseButton.Left)
            && !Raylib.IsMouseButtonReleased(Rl.MouseButton.Left);
        _lastDragVector = drag;
        return clicked;
    }

    /// <summary>
    /// A click that the button's state never showed: the X server reported a press that this poll and the
    /// last did not see, and its release, while the button reads up. Events may reach this connection a
    /// little before the window's own poll sees them, so a press waits a frame for the window to claim it.
    /// </summary>
    private bool ClickedBetweenPolls()
    {
        var (presses, releases) = _buttonEvents!.Drain();
        var left = Rl.MouseButton.Left;
        if (Raylib.IsMouseButtonPressed(left) || Raylib.IsMouseButtonDown(left) || Raylib.IsMouseButtonReleased(left))
        {
            _rawPressUnseen = false;
            return false;
        }
        if (presses > 0) _rawPressUnseen = true;
        if (!_rawPressUnseen || releases == 0) return false;
        _rawPressUnseen = false;
        // The events come from every window; only a click over the game, while it has the focus, is the game's.
        var at = Raylib.GetMousePosition();
        return Raylib.IsWindowFocused() && at.X >= 0f && at.Y >= 0f && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
    }

    public void Dispose() => _buttonEvents?.Dispose();

    private void PollFocus(World world)
    {
        bool focused = Raylib.IsWindowFocused();
        // Only changes are passed on: a window manager that never reports focus must not count as a loss.
        if (_focused is { } was && was != focused) world.SetFocus(focused);
        _focused = focused;
    }

    // The overlay is the topmost thing shown, so the back key is its; the other keys of the frame are dropped, as
    // they would be for the game behind it.
    private static void TellBack(IPointerOverlay overlay)
    {
        var back = false;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            back |= (Rl.KeyboardKey)k == Rl.KeyboardKey.Escape;
        if (back) overlay.Back();
    }

    private void PollKeys(InputFeed feed)
    {
        // The queue holds every press since the last frame, also one already released again (a quick tap).
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = (Rl.KeyboardKey)k;
            if (!ByWindowKey.TryGetValue(key, out var code)) continue;
            feed.KeyDown(code);
            _held.Add(key);
        }
        _released.Clear();
        foreach (var key in _held)
            if (!Raylib.IsKeyDown(key)) _released.Add(key);
        foreach (var key in _released)
        {
            _held.Remove(key);
            feed.KeyUp(ByWindowKey[key]);
        }
    }

    private static (KeyCode, Rl.KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, Rl.KeyboardKey)>
        {
            (KeyCode.Escape, Rl.KeyboardKey.Escape),
            (KeyCode.Space, Rl.KeyboardKey.Space),
            (KeyCode.Enter, Rl.KeyboardKey.Enter),
            (KeyCode.Backspace, Rl.KeyboardKey.Backspace),
            (KeyCode.Delete, Rl.KeyboardKey.Delete),
            (KeyCode.Tab, Rl.KeyboardKey.Tab),
            (KeyCode.Left, Rl.KeyboardKey.Left),
            (KeyCode.Right, Rl.KeyboardKey.Right),
            (KeyCode.Up, Rl.KeyboardKey.Up),
            (KeyCode.Down, Rl.KeyboardKey.Down),
            (KeyCode.Home, Rl.KeyboardKey.Home),
            (KeyCode.End, Rl.KeyboardKey.End),
            (KeyCode.LeftShift, Rl.KeyboardKey.LeftShift),
            (KeyCode.RightShift, Rl.KeyboardKey.RightShift),
            (KeyCode.LeftControl, Rl.KeyboardKey.LeftControl),
            (KeyCode.RightControl, Rl.KeyboardKey.RightControl),
            (KeyCode.Minus, Rl.KeyboardKey.Minus),
            (KeyCode.Equals, Rl.KeyboardKey.Equal),
            (KeyCode.KeypadPlus, Rl.KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, Rl.KeyboardKey.KpSubtract),
            (KeyCode.PageUp, Rl.KeyboardKey.PageUp),
            (KeyCode.PageDown, Rl.KeyboardKey.PageDown),
            (KeyCode.F1, Rl.KeyboardKey.F1),
            (KeyCode.F2, Rl.KeyboardKey.F2),
        };
        for (var i = 0; i < 26; i++) map.Add((KeyCode.A + i, Rl.KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, Rl.KeyboardKey.Zero + i));
        return [.. map];
    }
}
