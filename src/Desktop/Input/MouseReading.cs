using System.Numerics;

namespace QuillHarbor.Desktop.Input;

/// <summary>
/// The left button as the window read it at one poll: where the pointer is (window pixels from the top-left), the
/// window's size, a press seen this poll, the button held, and a click that began and ended since the last poll.
/// </summary>
internal readonly record struct MouseReading(Vector2 At, Vector2 Screen, bool Pressed, bool Held, bool QuickClick);
