using System.Globalization;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>
/// A row of a level-reward list: level, chips, the claim button with its not-yet and claimed marks, and the grey
/// cover of a level the player has not reached. Only the next row to claim, once reached, posts a click.
/// </summary>
public abstract class LevelRewardCellView : ListRowView
{
    public int LV;
    public bool Reach;
    public Text? kLVProperty;
    public Text? kChipRewardProperty;
    public Button? kBtnWatchProperty;
    public GameObject? kGaryScaleProperty;
    public GameObject? kWatchWaitProperty;
    public GameObject? kReceivedProperty;
    protected LevelRewardEntry? _data;

    protected override void Awake()
    {
        FindParts();
        kBtnWatchProperty?.OnClick.RemoveAllListeners();
    }

    // A row copied from its template may be filled before its creation hook has run, so it finds its parts then.
    private void FindParts()
    {
        kLVProperty = Transform.Find("Text_LV_Value")?.GameObject.GetComponent<Text>();
        kChipRewardProperty = Transform.Find("Text_VReward_Value")?.GameObject.GetComponent<Text>();
        kBtnWatchProperty = Transform.Find("Btn_Using")?.GameObject.GetComponent<Button>();
        kGaryScaleProperty = Transform.Find("GaryScale")?.GameObject;
        kWatchWaitProperty = Transform.Find("Btn_Using/WatchWait")?.GameObject;
        kReceivedProperty = Transform.Find("Btn_Using/Received")?.GameObject;
    }

    protected override void OnEnable() => kBtnWatchProperty?.OnClick.AddListener(OnLvWatchClick);

    protected override void OnDisable() => kBtnWatchProperty?.OnClick.RemoveAllListeners();

    public LevelRewardEntry? Entry => _data;

    public void SetData(LevelRewardEntry entry)
    {
        _data = entry;
        if (kLVProperty is null) FindParts();
        var c = CultureInfo.InvariantCulture;
        if (kLVProperty is not null) kLVProperty.Content = entry.LvValue.ToString(c);
        if (kChipRewardProperty is not null) kChipRewardProperty.Content = FigureText.Grouped(entry.RewardValue);
        LV = entry.LvValue;
        Reach = entry.Reach;
        kGaryScaleProperty?.SetActive(!entry.Reach);
        kWatchWaitProperty?.SetActive(entry.Reach && !entry.CanHit);
        kReceivedProperty?.SetActive(entry.Geted);
    }

    public void OnLvWatchClick()
    {
        if (_data is null || !_data.Reach || !_data.CanHit || _data.Geted) return;
        Post(LV);
    }

    /// <summary>Posts the list's own click message with the row's level.</summary>
    protected abstract void Post(int watchId);
}
