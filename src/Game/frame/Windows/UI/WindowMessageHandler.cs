/*
 * Carries window requests from the message bus to UIWindowManager.Instance while the component is
 * enabled. OnEnable and OnDisable add and remove the same two handlers, which pass the enum
 * value's name as the window id.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>Turns the open and close window messages into calls on the UI window manager.</summary>
public class WindowMessageHandler : Component
{
    protected override void OnEnable()
    {
        MessageManager.SafeAddListener<OpenUIWindowMessage>(OnOpenUIWindow);
        MessageManager.SafeAddListener<CloseUIWindowMessage>(OnCloseUIWindow);
    }

    protected override void OnDisable()
    {
        MessageManager.SafeRemoveListener<OpenUIWindowMessage>(OnOpenUIWindow);
        MessageManager.SafeRemoveListener<CloseUIWindowMessage>(OnCloseUIWindow);
    }

    private bool OnOpenUIWindow(BaseMessage message)
    {
        if (message is OpenUIWindowMessage open)
        {
            var p = open.Params;
            // With no manager the request is dropped, not queued, and the handler still returns
            // true. The message's constructor swaps null parameters for an empty set.
            UIWindowManager.Instance?.OpenWindow(open.WindowId.ToString(), p.DataContextContext, null, p.OnOpenedCallback, p.OnClosedCallback);
        }
        return true;
    }

    private bool OnCloseUIWindow(BaseMessage message)
    {
        if (message is CloseUIWindowMessage close) UIWindowManager.Instance?.CloseWindow(close.WindowId.ToString(), close.DataContext);
        return true;
    }
}
