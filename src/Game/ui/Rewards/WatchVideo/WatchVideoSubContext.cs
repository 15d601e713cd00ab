using Jux.Windows.Scene;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The watch-video popup's view-model: whether a video is ready, and its watch and close buttons.</summary>
public class WatchVideoSubContext : UIContext
{
    private readonly ObservableProperty<bool> kCanWatchProperty = new();

    public bool KCanWatch { get => kCanWatchProperty.Value; set => kCanWatchProperty.Value = value; }

    public void SetHasVideo(bool hasVideo) => KCanWatch = hasVideo;

    public void DoCloseWatchVideoPopupSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoCloseWatchVideoPopupSubPanelClick());

    public void DoHandleWatchVideoSubPanelClick() => this.SendUIEvent(new UIInMainEvents.DoHandleWatchVideoSubPanelClick());
}
