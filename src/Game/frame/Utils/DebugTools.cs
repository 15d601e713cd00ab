using System.Numerics;
using QuillHarbor.Engine;

namespace JuxFrameWork;

/// <summary>The game's logging front: warnings and errors reach the engine log; debug text and debug lines cost nothing.</summary>
public static class DebugTools
{
    public static void DebugError(string text) => Log.Error(text);

    public static void DebugWarning(string text) => Log.Warning(text);

    public static void DebugLog(string text)
    {
    }

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration)
    {
    }

    public static void DrawLine2(Vector3 start, Vector3 end, Color color, float duration)
    {
    }
}
