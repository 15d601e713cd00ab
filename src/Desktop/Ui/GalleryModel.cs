/*
 * Keeps the gallery's state in observable properties, with plain C# properties reading and writing
 * through to them so that code and bound widgets share one stored value. GalleryScene binds to
 * these members by name, mostly as string literals such as "KVolume", so a rename here must be
 * matched there.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Ui;

/// <summary>The gallery's view-model: what its widgets show and write back.</summary>
internal sealed class GalleryModel : ViewModel
{
    private readonly ObservableProperty<int> kClicksProperty = new();
    /// <summary>
    /// The bound label formats this start value with P0, so 0.6 reads as 60 %.
    /// </summary>
    private readonly ObservableProperty<float> kVolumeProperty = new(0.6f);
    private readonly ObservableProperty<string> kNameProperty = new("Zoë");
    private readonly ObservableProperty<bool> kSoundProperty = new(true);
    private readonly ObservableProperty<bool> kShowBannerProperty = new(true);

    public int KClicks { get => kClicksProperty.Value; set => kClicksProperty.Value = value; }

    public float KVolume { get => kVolumeProperty.Value; set => kVolumeProperty.Value = value; }

    public string KName { get => kNameProperty.Value; set => kNameProperty.Value = value; }

    public bool KSound { get => kSoundProperty.Value; set => kSoundProperty.Value = value; }

    public bool KShowBanner { get => kShowBannerProperty.Value; set => kShowBannerProperty.Value = value; }

    /// <summary>The command of the play button.</summary>
    public void DoPlayClick() => KClicks++;

    public void DoToggleBanner() => KShowBanner = !KShowBanner;
}
