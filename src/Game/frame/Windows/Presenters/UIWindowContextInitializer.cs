using System.Collections;
using Jux.UI.ModelData;
using JuxFrameWork;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// For every opened UI window: gives each root a binding holder, fades it in over two frames and then hands
/// the presenter the opening record, so a presenter hears of its window at the end of the frame after it opened.
/// </summary>
public class UIWindowContextInitializer : WindowContextInitializer
{
    public UIWindowManager? _uiWindowManager;

    protected override BaseWindowManager? Manager => _uiWindowManager;

    protected override void OnWindowOpened(Window window)
    {
        foreach (var root in window.Roots)
        {
            if (!EngineObject.Alive(root)) continue;
            var holder = root.GetComponent<BindingHolder>() ?? root.AddComponent<BindingHolder>();
            if (window.Context is ViewModel context) holder.ViewModel = context;
            var presenter = holder.GameObject.GetComponent<IWindowOpeningHandler>();
            StartRoutine(FadeIn(window, root, presenter));
        }
    }

    private static IEnumerator FadeIn(Window window, GameObject root, IWindowOpeningHandler? presenter)
    {
        var group = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        yield return Wait.EndOfFrame;
        if (root.RectTransform is { } rect) UIWindowManager.StretchOverParent(rect);
        group.Alpha = 1f;
        yield return Wait.EndOfFrame;
        if (presenter is UIPresenter uiPresenter) uiPresenter.UICanvasGroup = group;
        var tag = window.WindowTag as IUIDataContext;
        if (tag is null)
            DebugTools.DebugError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "WindowTag Exchange Error,{0} Window ICrossSceneDataContext", window.Context?.ToString() ?? ""));
        presenter?.OnWindowOpen(tag);
    }
}
