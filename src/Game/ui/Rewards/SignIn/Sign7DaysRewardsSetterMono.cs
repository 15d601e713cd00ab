using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>One day slot of the sign-in popup: its reward icon and amount, the claimed mark and grey cover, and its button.</summary>
public class Sign7DaysRewardsSetterMono : Component
{
    public const string NotAllowed = "不允许交互";

    public Button? BtnSign7Days;
    public Image? Icon;
    public Image? Sign;
    public Text? Value;
    public int Days;
    public Image? IsSignMask;
    private bool _canSiged;

    /// <summary>Whether the day can be claimed now; also whether its button can be pressed.</summary>
    public bool CanSiged
    {
        get => _canSiged;
        set
        {
            _canSiged = value;
            if (BtnSign7Days is not null) BtnSign7Days.Interactable = value;
        }
    }

    protected override void Awake()
    {
        BtnSign7Days = GetComponent<Button>();
        Icon = Child<Image>("IconReawrd");
        Sign = Child<Image>("SignOver");
        Value = Child<Text>("Text_Reward_Value");
        IsSignMask = Child<Image>("Grayscale");
    }

    protected override void OnEnable() => BtnSign7Days?.OnClick.AddListener(OnDoSign7DaysClick);

    protected override void OnDisable() => BtnSign7Days?.OnClick.RemoveAllListeners();

    public void OnDoSign7DaysClick()
    {
        if (!CanSiged)
        {
            Log.Error(NotAllowed);
            return;
        }
        MessageExt.Send(new DoSign7DaysClickMessage(Days));
    }

    private T? Child<T>(string name) where T : class => Transform.Find(name)?.GameObject.GetComponent<T>();
}
