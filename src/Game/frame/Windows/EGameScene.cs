namespace Jux.Windows;

/// <summary>The game's scenes; a window's id and its scene's name are the name of its value.</summary>
public enum EGameScene
{
    AppLanuch = 0,
    InGame = 1,
    InGameGuide = 2,
    UIInMain = 3,
    UIInGame = 4,
    UIInGameGuide = 5,
    LoadingNew = 6,
    InGameBake = 7,
    InGameBake2 = 8,
}
