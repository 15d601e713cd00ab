/*
 * Subscribes OnWindowOpened to the manager's event on enable and removes it on disable, so Manager
 * must be set before enabling and stay the same until disabling.
 */
using QuillHarbor.Engine;

namespace Jux.Windows;

/// <summary>Listens to one window manager's opened windows while enabled.</summary>
public abstract class WindowContextInitializer : Component
{
    protected abstract BaseWindowManager? Manager { get; }

    protected override void OnEnable()
    {
        if (Manager is { } manager) manager.WindowOpened += OnWindowOpened;
    }

    protected override void OnDisable()
    {
        if (Manager is { } manager) manager.WindowOpened -= OnWindowOpened;
    }

    protected abstract void OnWindowOpened(Window window);
}
