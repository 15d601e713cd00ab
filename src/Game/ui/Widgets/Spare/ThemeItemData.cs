namespace QuillHarbor.Game.UI;

/// <summary>One theme, by its id; nothing makes or reads one.</summary>
public class ThemeItemData
{
    public int ThemeID;
}
