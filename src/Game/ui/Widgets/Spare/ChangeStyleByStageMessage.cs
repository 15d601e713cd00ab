using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>A change of theme between games, with what runs next and the theme's music object; nothing sends or handles it.</summary>
public class ChangeStyleByStageMessage : BaseMessage
{
    public int ThemeID;
    public Action? DoNextGameEnter;
    public GameObject? AudioNewThemeGO;

    public ChangeStyleByStageMessage(int themeID, Action? doNextGameEnter, GameObject? audioNewThemeGO)
    {
        ThemeID = themeID;
        DoNextGameEnter = doNextGameEnter;
        AudioNewThemeGO = audioNewThemeGO;
    }
}
