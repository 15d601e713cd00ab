using System.Numerics;
using Jux.SDK;
using QuillHarbor.Engine;

/// <summary>
/// The launch splash: loads the baked table behind the menu, fills its bar over 5 s, then hides itself, shows the
/// loading interstitial and asks for the main menu.
/// </summary>
public class GameLanuchAnim : Component
{
    public const float FillSeconds = 5f;

    public Slider? Slider;
    public CanvasGroup? CanvasGroup;
    public Transform? All;
    public Transform? NeedDestory;

    protected override void Awake()
    {
        if (Slider is not null) Slider.Value = 0f;
    }

    protected override void Start()
    {
        AppLanuch.Instance?.OpenModelInMain();
        if (Slider is null)
        {
            OnFilled();
            return;
        }
        Slider.TweenValue(1f, FillSeconds).SetLink(this).OnComplete(OnFilled);
    }

    private void OnFilled()
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
        if (All is not null) All.Position = new Vector3(0f, 10000f, 0f);
        if (NeedDestory is not null) EngineObject.Destroy(NeedDestory.GameObject, 1f);
        AndroidMobSDK.showLoadingIntAd();
        AppLanuch.Instance?.OpenUIInMain();
    }
}
