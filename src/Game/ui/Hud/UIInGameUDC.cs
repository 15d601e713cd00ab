using Jux.UI.ModelData;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>The match HUD window's opening record: stake, reward, experience figure, game type and the server's match record.</summary>
public class UIInGameUDC : IUIDataContext
{
    /// <summary>Not filled by the match start; the HUD makes its own rule.</summary>
    public GameRule? GameRule;

    public Action? OnClickPanelAction;
    public object? UdcParams;
    public int ChipCostOneGame;
    public int ChipRewardOneGame;
    public int ExpRewardOneGame;
    public EGameType EGameType;

    /// <summary>The matched opponent and match id for the server's game types, otherwise none.</summary>
    public MatchItemServerDO? MatchItemServerDO;

    public UIInGameUDC(EGameType gameType, int chipCostOneGame = 0, int chipRewardOneGame = 0, int expRewardOneGame = 0,
        MatchItemServerDO? matchItemServerDO = null, Action? onClickPanelAction = null, object? udcParams = null)
    {
        EGameType = gameType;
        ChipCostOneGame = chipCostOneGame;
        ChipRewardOneGame = chipRewardOneGame;
        ExpRewardOneGame = expRewardOneGame;
        MatchItemServerDO = matchItemServerDO;
        OnClickPanelAction = onClickPanelAction;
        UdcParams = udcParams;
    }
}
