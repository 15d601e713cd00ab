/*
 * Registers one handler for several message types on construction and removes it on Dispose, so a
 * test that skips Dispose leaves the handler on the shared bus.
 */
using JuxFrameWork.Messaging;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>Listens on the bus for the given message classes and notes each delivered message.</summary>
internal sealed class BusLog : IDisposable
{
    private readonly Type[] _types;
    public readonly List<BaseMessage> Messages = [];

    public BusLog(params Type[] types)
    {
        _types = types;
        foreach (var t in types) MessageManager.SafeAddListener(t, Note);
    }

    /// <summary>
    /// Tests with "is", so messages of a type derived from T count too.
    /// </summary>
    public int Count<T>() => Messages.Count(m => m is T);

    public T? Last<T>() where T : class => Messages.OfType<T>().LastOrDefault();

    public void Dispose()
    {
        foreach (var t in _types) MessageManager.SafeRemoveListener(t, Note);
    }

    private bool Note(BaseMessage m)
    {
        Messages.Add(m);
        return true;
    }
}
