using System.Numerics;

namespace QuillHarbor.Engine;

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
