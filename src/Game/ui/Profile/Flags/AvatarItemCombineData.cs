using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One flag of the flag grid: its picture, whether it is the chosen one, and its country id.</summary>
public class AvatarItemCombineData
{
    public Sprite? IconSprite;
    public bool Selected;
    public int CountryISO;

    public AvatarItemCombineData(Sprite? iconSprite, bool selected, int countryISO)
    {
        IconSprite = iconSprite;
        Selected = selected;
        CountryISO = countryISO;
    }
}
