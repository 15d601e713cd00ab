using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>The phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>One finger on the screen in the current frame. Positions are in pixels with y pointing up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>Keys the game reads on a desktop.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Space,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Minus,
    Equals,
    KeypadPlus,
    KeypadMinus,
    PageUp,
    PageDown,
    F1,
    F2,
}

/// <summary>
/// Input of one world. Hosts write the device state into <see cref="Feed"/> at any time; the world latches
/// it at the start of each frame, so every hook of a frame sees the same touches, keys and wheel.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];
    private readonly HashSet<KeyCode> _down = [];
    private readonly HashSet<KeyCode> _pressed = [];
    private readonly HashSet<KeyCode> _released = [];
    private readonly List<char> _typed = [];

    /// <summary>What the host has written since the last latch.</summary>
    public InputFeed Feed { get; } = new();

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>The mouse (or last pointer) position in pixels, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel notches of this frame, positive away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Clipboard text pasted this frame, if any.</summary>
    public string? PastedText { get; private set; }

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public bool MultiTouchEnabled { get; set; }

    /// <summary>The frame whose input is latched.</summary>
    public long Frame { get; private set; }

    public Touch GetTouch(int index) => _touches[index];

    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    public bool GetKey(KeyCode key) => _down.Contains(key);

    public bool GetKeyDown(KeyCode key) => _pressed.Contains(key);

    public bool GetKeyUp(KeyCode key) => _released.Contains(key);

    /// <summary>True while finger 0 (the mouse) is down.</summary>
    public bool PointerHeld => TryGetFinger(0, out var t) && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    internal void Latch(long frame)
    {
        Frame = frame;
        var f = Feed;
        lock (f.Gate)
        {
            ScreenWidth = f.ScreenWidth;
            ScreenHeight = f.ScreenHeight;
            _pressed.Clear();
            _released.Clear();
            foreach (var k in f.PressedSinceLatch)
            {
                _pressed.Add(k);
                _down.Add(k);
            }
            foreach (var k in f.ReleasedSinceLatch)
            {
                _released.Add(k);
                if (!f.Held.Contains(k)) _down.Remove(k);
            }
            f.PressedSinceLatch.Clear();
            f.ReleasedSinceLatch.Clear();
            WheelDelta = f.Wheel;
            f.Wheel = 0;
            _typed.Clear();
            _typed.AddRange(f.Typed);
            f.Typed.Clear();
            PastedText = f.Pasted;
            f.Pasted = null;
            _touches.Clear();
            _touches.AddRange(f.NextTouches());
            PointerPosition = f.PointerPosition;
        }
    }
}

/// <summary>
/// The raw device state that a host writes: presses and releases are queued so that a press and release
/// within one frame are both seen; the finger is tracked so each frame gets the right touch phase.
/// </summary>
public sealed class InputFeed
{
    internal readonly object Gate = new();
    internal readonly HashSet<KeyCode> Held = [];
    internal readonly List<KeyCode> PressedSinceLatch = [];
    internal readonly List<KeyCode> ReleasedSinceLatch = [];
    internal readonly List<char> Typed = [];
    internal float Wheel;
    internal string? Pasted;
    internal int ScreenWidth = 1280;
    internal int ScreenHeight = 720;
    internal Vector2 PointerPosition;
    // Kept sorted by finger id, so each frame lists touches in a stable order without sorting.
    private readonly List<FingerTrack> _fingers = [];
    private readonly List<Touch> _scratch = [];

    public void SetScreenSize(int width, int height)
    {
        lock (Gate)
        {
            ScreenWidth = Math.Max(1, width);
            ScreenHeight = Math.Max(1, height);
        }
    }

    public void KeyDown(KeyCode key)
    {
        lock (Gate)
        {
            if (Held.Add(key)) PressedSinceLatch.Add(key);
        }
    }

    public void KeyUp(KeyCode key)
    {
        lock (Gate)
        {
            if (Held.Remove(key)) ReleasedSinceLatch.Add(key);
        }
    }

    /// <summary>A key pressed and released between two frames (a tap).</summary>
    public void KeyTap(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void AddWheel(float notches)
    {
        lock (Gate) Wheel += notches;
    }

    public void Type(string text)
    {
        lock (Gate) Typed.AddRange(text);
    }

    public void Paste(string text)
    {
        lock (Gate) Pasted = text;
    }

    /// <summary>Moves the pointer without touching (mouse hover).</summary>
    public void MovePointer(Vector2 position)
    {
        lock (Gate) PointerPosition = position;
    }

    /// <summary>Puts a finger down (or moves it when it is already down). Positions are pixels, y up.</summary>
    public void FingerDown(int fingerId, Vector2 position)
    {
        lock (Gate)
        {
            if (fingerId == 0) PointerPosition = position;
            var t = FindFinger(fingerId);
            if (t is null)
            {
                InsertFinger(new FingerTrack { FingerId = fingerId, Position = position, LastReported = position, Fresh = true });
                return;
            }
            if (t.Released)
            {
                // Down again before the last release was seen: that touch ends first, the new one begins a frame later.
                t.Repressed = true;
                t.RepressPosition = position;
                return;
            }
            t.Position = position;
        }
    }

    public void FingerMove(int fingerId, Vector2 position) => FingerDown(fingerId, position);

    public void FingerUp(int fingerId)
    {
        lock (Gate)
        {
            var t = FindFinger(fingerId);
            if (t is null) return;
            if (t.Repressed) t.Repressed = false;
            else t.Released = true;
        }
    }

    /// <summary>
    /// The touches of the next frame. Each press is seen as Began in one frame and its release as Ended in a
    /// later one, even when both happened between two frames.
    /// </summary>
    internal List<Touch> NextTouches()
    {
        _scratch.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            var t = _fingers[i];
            if (t.Fresh)
            {
                t.Fresh = false;
                t.LastReported = t.Position;
                _scratch.Add(new Touch(t.FingerId, TouchPhase.Began, t.Position, Vector2.Zero));
                continue;
            }
            var delta = t.Position - t.LastReported;
            t.LastReported = t.Position;
            if (!t.Released)
            {
                _scratch.Add(new Touch(t.FingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, t.Position, delta));
                continue;
            }
            _scratch.Add(new Touch(t.FingerId, TouchPhase.Ended, t.Position, delta));
            if (t.Repressed)
            {
                t.Repressed = false;
                t.Released = false;
                t.Fresh = true;
                t.Position = t.RepressPosition;
                t.LastReported = t.RepressPosition;
            }
            else
            {
                _fingers.RemoveAt(i);
                i--;
            }
        }
        return _scratch;
    }

    private FingerTrack? FindFinger(int fingerId)
    {
        foreach (var t in _fingers)
            if (t.FingerId == fingerId) return t;
        return null;
    }

    private void InsertFinger(FingerTrack track)
    {
        var at = 0;
        while (at < _fingers.Count && _fingers[at].FingerId < track.FingerId) at++;
        _fingers.Insert(at, track);
    }

    private sealed class FingerTrack
    {
        public int FingerId;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool Fresh;
        public bool Released;
        public bool Repressed;
        public Vector2 RepressPosition;
    }
}

/// <summary>Static access to the current world's input.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>True while finger 0 (the mouse) is down.</summary>
    public static bool PointerHeld => State.PointerHeld;

    public static bool TryGetFinger(int fingerId, out Touch touch) => State.TryGetFinger(fingerId, out touch);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public static IReadOnlyList<char> TypedCharacters => State.TypedCharacters;

    public static float WheelDelta => State.WheelDelta;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static int ScreenWidth => State.ScreenWidth;

    public static int ScreenHeight => State.ScreenHeight;

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
}
