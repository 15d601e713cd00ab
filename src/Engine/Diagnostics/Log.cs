namespace QuillHarbor.Engine;

/// <summary>Static access to the current world's log, for code that has no world at hand.</summary>
public static class Log
{
    private static readonly EngineLog Fallback = new();

    private static EngineLog Target => World.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message) => Target.Info(message);

    public static void Warning(string message) => Target.Warning(message);

    public static void Error(string message) => Target.Error(message);

    public static void Exception(Exception e, string context) => Target.Exception(e, context);
}
