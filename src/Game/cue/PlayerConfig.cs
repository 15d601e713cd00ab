using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Screen constants of the table controls: the design resolution and the factors that turn pointer pixels
/// into drag units, so a drag across the whole screen means the same at any window size.
/// </summary>
public static class PlayerConfig
{
    public const int desiginWidth = 1280;
    public const int desiginHeight = 720;
    public static Vector3 CUEBALL_POSITION = new(0f, 0.98f, 0f);
    public const float RationOfScale = 4f;
    public const float DeskOutWidth = 38f;
    public const float DeskOutHeight = 19f;

    // Read from the current window each time: a desktop window can be resized, and a factor taken once
    // would make drags faster or slower after the resize.
    public static float SCALEX => ScaleX(Input.ScreenWidth);

    public static float SCALEY => ScaleY(Input.ScreenHeight);

    public static float ScaleX(int screenWidth) => RationOfScale * screenWidth / desiginWidth;

    public static float ScaleY(int screenHeight) => RationOfScale * screenHeight / desiginHeight;
}
