using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The ranking popup's own card: flag, name and level, found by the player card's child paths on first use.</summary>
public class HeroRankContentSetterMono : Component
{
    public Image? HeroIcon;
    public Text? HeroName;
    public Text? HeroLv;

    public void SetData(HeroContentDO? data)
    {
        if (data is null) return;
        HeroIcon ??= Transform.Find(HeroContentSetterMono.IconPath)?.GetComponent<Image>();
        HeroName ??= Transform.Find(HeroContentSetterMono.NamePath)?.GetComponent<Text>();
        HeroLv ??= Transform.Find(HeroContentSetterMono.LevelPath)?.GetComponent<Text>();
        if (HeroIcon is not null) HeroIcon.Sprite = data.HeroIcon;
        if (HeroName is not null) HeroName.Content = data.HeroName;
        if (HeroLv is not null) HeroLv.Content = data.HeroLV;
    }
}
