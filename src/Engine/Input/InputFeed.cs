using System.Numerics;

namespace QuillHarbor.Engine;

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
