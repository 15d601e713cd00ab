/*
 * Key identifiers that InputFeed and InputState hold in sets and lists; values count up from None
 * = 0, so inserting a member renumbers those after it.
 */
namespace QuillHarbor.Engine;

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
