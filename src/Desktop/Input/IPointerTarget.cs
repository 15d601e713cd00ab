using System.Numerics;

namespace QuillHarbor.Desktop.Input;

/// <summary>
/// What the window's left mouse button drives: the game's finger 0, or an overlay drawn over the game. Points are
/// window pixels from the top-left corner, in a window of <c>screen</c> pixels.
/// </summary>
internal interface IPointerTarget
{
    void Down(Vector2 at, Vector2 screen);

    void Move(Vector2 at, Vector2 screen);

    void Up(Vector2 at, Vector2 screen);
}
