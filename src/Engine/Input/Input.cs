/*
 * Forwards every read to the InputState of World.Current, looked up anew on each call, so the
 * answers follow whichever world is current. Touches, keys and wheel change there only when a
 * frame latches the feed, so repeated reads between latches agree. MultiTouchEnabled can also be
 * set from here.
 */
using System.Numerics;

namespace QuillHarbor.Engine;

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

    /// <summary>
    /// When the finger is absent, touch is the default value, whose phase reads as Began, so test
    /// the result first.
    /// </summary>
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
