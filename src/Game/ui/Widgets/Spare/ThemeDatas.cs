namespace QuillHarbor.Game.UI;

/// <summary>A list of themes; nothing makes or reads one.</summary>
public class ThemeDatas
{
    public List<ThemeItemData> ItemDatas = [];
}
