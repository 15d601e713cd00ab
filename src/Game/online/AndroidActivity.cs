using QuillHarbor.Engine;

namespace Jux.SDK;

/// <summary>
/// Calls on the Android activity. There is no activity on the desktop, so every call logs that it could not be
/// made and gives none, as a failed call on the phone does.
/// </summary>
public sealed class AndroidActivity
{
    private static readonly Lazy<AndroidActivity> Lazy = new(() => new AndroidActivity());

    private AndroidActivity()
    {
    }

    public static AndroidActivity Instance => Lazy.Value;

    /// <summary>Calls an instance method of the activity with one text; a failure is logged, not raised.</summary>
    public void SDKActivityCall(string method, string param)
    {
        _ = param;
        Log.Error($"SDKActivityCall {method}: there is no Android activity here.");
    }

    /// <summary>Calls an instance method that returns a value; gives none after logging a failure.</summary>
    public T? SDKActivityCall<T>(string method, params object[] args)
    {
        _ = args;
        Log.Error($"SDKActivityCall {method}: there is no Android activity here.");
        return default;
    }

    /// <summary>Calls a static method of the activity's class that returns a value; gives none after logging a failure.</summary>
    public T? SDKActivityStaticCall<T>(string method, params object[] args)
    {
        _ = args;
        Log.Error($"SDKActivityStaticCall {method}: there is no Android activity here.");
        return default;
    }
}
