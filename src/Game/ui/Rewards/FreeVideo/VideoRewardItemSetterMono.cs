using System.Globalization;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>One free-video slot: its chip amount, its play button and the grey cover of a watched slot.</summary>
public class VideoRewardItemSetterMono : Component
{
    public int RewardItemID;
    public Button? Btn_OpenVideo;
    public Image? GaryScale;
    public Text? Text_VReward_Value;

    protected override void Awake()
    {
        Btn_OpenVideo = Transform.Find("Btn_OpenVideo")?.GameObject.GetComponent<Button>();
        GaryScale = Transform.Find("GaryScale")?.GameObject.GetComponent<Image>();
        Text_VReward_Value = Transform.Find("Text_VReward_Value")?.GameObject.GetComponent<Text>();
        if (Btn_OpenVideo is null) return;
        Btn_OpenVideo.OnClick.RemoveAllListeners();
        Btn_OpenVideo.OnClick.AddListener(OnDoVideoRewardItemClick);
    }

    /// <summary>Offers the slot with its chip amount.</summary>
    public void Show(int chipCount)
    {
        if (Text_VReward_Value is not null) Text_VReward_Value.Content = FigureText.Grouped(chipCount);
        if (Btn_OpenVideo is not null) Btn_OpenVideo.Interactable = true;
        GaryScale?.GameObject.SetActive(false);
    }

    /// <summary>Greys the slot: its video has been watched.</summary>
    public void Hide()
    {
        if (Btn_OpenVideo is not null) Btn_OpenVideo.Interactable = false;
        GaryScale?.GameObject.SetActive(true);
    }

    public void OnDoVideoRewardItemClick() => MessageExt.Send(new DoVideoRewardItemClickMessage(RewardItemID));
}
