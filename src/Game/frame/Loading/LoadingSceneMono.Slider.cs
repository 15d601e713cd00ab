using QuillHarbor.Engine;

namespace Jux.Game.Loading;

public partial class LoadingSceneMono
{
    public Slider? Slider;
    public Image? BG;

    private Tween? _sliderTween;

    /// <summary>The visible slider eases up to each new value over a random 0 to 0.5 s; it never animates down.</summary>
    private void ShowValue(float v)
    {
        if (Slider is null || v < Slider.Value) return;
        _sliderTween?.Kill();
        _sliderTween = Slider.TweenValue(v, World.Random.Value * 0.5f);
    }
}
