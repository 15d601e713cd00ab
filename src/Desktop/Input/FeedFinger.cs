using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Input;

/// <summary>The game's finger 0 in the engine's input feed, placed in the engine's screen points (up from the bottom).</summary>
internal sealed class FeedFinger(InputFeed feed) : IPointerTarget
{
    public void Down(Vector2 at, Vector2 screen) => feed.FingerDown(0, RaylibInput.ToEngineScreen(at, (int)screen.Y));

    public void Move(Vector2 at, Vector2 screen) => feed.FingerMove(0, RaylibInput.ToEngineScreen(at, (int)screen.Y));

    public void Up(Vector2 at, Vector2 screen) => feed.FingerUp(0);
}
