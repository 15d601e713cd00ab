using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Builds the match HUD windows ("UIInGame" and the tutorial's "UIInGameGuide") at 1280 x 720 around the shot
/// controls: one builder per panel, each bound to its value of the HUD view-model; the layout numbers of a
/// panel live at the top of its builder.
/// </summary>
public static partial class UIInGameHud
{
    /// <summary>The parts the HUD's builders hand each other.</summary>
    private sealed class Parts(GameObject root, BindingHolder holder, UIInGameUIPresenter presenter, bool guide)
    {
        public GameObject Root { get; } = root;
        public BindingHolder Holder { get; } = holder;
        public UIInGameUIPresenter Presenter { get; } = presenter;
        public bool Guide { get; } = guide;
    }

    /// <summary>Builds a HUD window's root canvas and everything on it; returns the root.</summary>
    public static GameObject Build(string windowName, bool guide)
    {
        var root = UiBuild.Canvas(windowName, 10, "UIWindow");
        // The header and the shot controls are laid out edge to edge for 16:9; on a squarer or wider window the
        // extra room must go to the free side, not squeeze the plates into each other.
        root.GetComponent<Canvas>()!.FitWholeReference = true;
        var holder = root.AddComponent<BindingHolder>();
        holder.Factory = () => new UIInGameContext();
        var presenter = root.AddComponent<UIInGameUIPresenter>();
        var all = UiBuild.Fill(root, "All");
        holder.BindActive(nameof(UIInGameContext.KShowRoot), all);
        var parts = new Parts(all, holder, presenter, guide);

        var widgets = BuildCentre(parts);
        BuildHeader(parts);
        BuildBigSpin(parts, widgets);
        BuildTips(parts);
        BuildGuide(parts);
        BuildLocalIntro(parts);
        BuildOnlineIntro(parts);
        BuildResult(parts);
        BuildInfoPopup(parts);
        BuildExit(parts);
        return root;
    }

    private static BindingHolder SubHolder<T>(GameObject panel) where T : ViewModel, new()
    {
        var holder = panel.AddComponent<BindingHolder>();
        holder.Factory = () => new T();
        return holder;
    }
}
