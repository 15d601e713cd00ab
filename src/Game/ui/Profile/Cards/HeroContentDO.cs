using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>What a player card shows: flag, name, level, experience "owned/needed" and the level progress.</summary>
public class HeroContentDO
{
    public Sprite? HeroIcon;
    public string HeroName;
    public string HeroLV;
    public float HeroLvCurSlider;
    public string ExpPreExp;

    public HeroContentDO(Sprite? heroIcon, string heroName, string heroLV, string expPreExp, float heroLvCurSlider)
    {
        HeroIcon = heroIcon;
        HeroName = heroName ?? "";
        HeroLV = heroLV ?? "";
        ExpPreExp = expPreExp ?? "";
        HeroLvCurSlider = heroLvCurSlider;
    }

    /// <summary>The card of a player with the given level and experience: "owned/need", progress owned / need or 0 when need is 0.</summary>
    public static HeroContentDO FromLevel(Sprite? icon, string name, int level, int expOwned, int expNeed)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var progress = expNeed == 0 ? 0f : (float)expOwned / expNeed;
        return new HeroContentDO(icon, name, level.ToString(inv),
            expOwned.ToString(inv) + "/" + expNeed.ToString(inv), progress);
    }
}
