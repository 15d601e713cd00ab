using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>A player card widget: finds its flag, name, level, experience text and progress bar by child path.</summary>
public class HeroContentSetterMono : Component
{
    public const string IconPath = "Icon_Head_Value";
    public const string NamePath = "NameContent/Text_Name_Value";
    public const string LevelPath = "Level/Image/Text_Lv_Value";
    public const string ExpPath = "Text_LvExpPreExp_Value";
    public const string SliderPath = "Slider";

    public Image? HeroIcon;
    public Text? HeroName;
    public Text? HeroLv;
    public Text? HeroLvExpPreExp;
    public Slider? HeroSlider;

    protected override void Awake() => FindParts();

    /// <summary>Looks up any part not yet found; a card built after creation (or a partial card) still finds what it has.</summary>
    public void FindParts()
    {
        HeroIcon ??= Transform.Find(IconPath)?.GetComponent<Image>();
        HeroName ??= Transform.Find(NamePath)?.GetComponent<Text>();
        HeroLv ??= Transform.Find(LevelPath)?.GetComponent<Text>();
        HeroLvExpPreExp ??= Transform.Find(ExpPath)?.GetComponent<Text>();
        HeroSlider ??= Transform.Find(SliderPath)?.GetComponent<Slider>();
    }

    /// <summary>Shows the whole card; the progress is clamped to 0..1 (a progress that is no number shows empty).</summary>
    public void SetData(HeroContentDO? data)
    {
        if (data is null) return;
        SetIConAndNameData(data);
        if (HeroLv is not null) HeroLv.Content = data.HeroLV;
        if (HeroLvExpPreExp is not null) HeroLvExpPreExp.Content = data.ExpPreExp;
        if (HeroSlider is not null)
        {
            var p = float.IsNaN(data.HeroLvCurSlider) ? 0f : Math.Clamp(data.HeroLvCurSlider, 0f, 1f);
            HeroSlider.Value = p;
        }
    }

    /// <summary>Shows the flag and name only.</summary>
    public void SetIConAndNameData(HeroContentDO? data)
    {
        if (data is null) return;
        if (HeroIcon is not null) HeroIcon.Sprite = data.HeroIcon;
        if (HeroName is not null) HeroName.Content = data.HeroName;
    }
}
