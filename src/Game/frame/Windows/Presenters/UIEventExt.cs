using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>Delivers click events to the presenter of the view-model that raised them.</summary>
public static class UIEventExt
{
    /// <summary>Calls the presenter's handler for the event's exact class at once; an event nobody handles is dropped.</summary>
    public static void SendUIEvent(this UIContext context, UIEvent uiEvent)
    {
        var presenter = context.UIPresenter;
        if (!EngineObject.Alive(presenter)) return;
        presenter!.EventPresenter?[uiEvent]?.Invoke(uiEvent);
    }
}
