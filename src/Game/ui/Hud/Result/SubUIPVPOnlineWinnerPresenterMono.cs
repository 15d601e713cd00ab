using System.Globalization;
using Jux.UI.ModelData;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>The result panel: both players, their levels and what each side won or lost.</summary>
public class SubUIPVPOnlineWinnerPresenterMono : Component
{
    public UIPVPOnlineWinnerSubContext? _context;
    public BindingHolder? Holder;

    protected override void Awake()
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as UIPVPOnlineWinnerSubContext;
    }

    /// <summary>Binds the panel's view-model to the HUD; taken here as well, since the hidden panel may not have woken yet.</summary>
    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc)
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as UIPVPOnlineWinnerSubContext;
        _context?.SetUIParentPresenter(presenter);
    }

    public void FillData(UIPVPOnlineWinnerDatasDO data, bool winnerIsOwned, int chipCost, bool isNetMode)
    {
        _context = Holder?.ViewModel as UIPVPOnlineWinnerSubContext;
        if (_context is null) return;
        _context.Init(Blackboard.OwnedPersonalDO.HeroLevel, Blackboard.TempHeroLV);
        var c = _context;
        PlayerSides.Fill(data.LhsCountryISOData, data.RhsCountryISOData, data.LhsName, data.RhsName,
            (icon, name) => (c.KLhsIcon, c.KLhsName) = (icon, name), (icon, name) => (c.KRhsIcon, c.KRhsName) = (icon, name));
        var r = data.MatchOverServerDO;
        if (winnerIsOwned)
        {
            _context.KCoinLhs = "+" + Abs(r.add_coins);
            _context.KExpLhs = ExpText('+', r.add_ep);
            _context.KCoinRhs = "-" + Abs(chipCost);
            _context.KExpRhs = ExpText('-', r.foe_add_ep);
            _context.KChipReward = Math.Abs(r.add_coins);
        }
        else
        {
            _context.KCoinLhs = "-" + Abs(chipCost);
            _context.KExpLhs = ExpText('-', r.add_ep);
            _context.KCoinRhs = "+" + Abs(r.foe_add_coins);
            _context.KExpRhs = ExpText('+', r.foe_add_ep);
            _context.KChipReward = Math.Abs(r.foe_add_coins);
        }
        _context.KIsNetMode = isNetMode;
        _context.KIsLhsWinner = winnerIsOwned;
        var shared = GameLanuch.OneGameSession?.EGameType == EGameType.PlayWithSelf;
        _context.KWinTitle = shared ? (winnerIsOwned ? c.KLhsName : c.KRhsName) + " wins!" : "You win!";
        _context.KShowWinTitle = shared || winnerIsOwned;
    }

    // The experience shown is the experience credited, so a figure carries its own sign; "-" on a gain
    // (or "+" on a loss) would tell the player the opposite of what happened to their total. Zero keeps
    // the winner's "+" and the loser's "-".
    private static string ExpText(char side, int figure) => (figure == 0 ? side : figure < 0 ? '-' : '+') + Abs(figure);

    private static string Abs(int v) => Math.Abs((long)v).ToString(CultureInfo.InvariantCulture);
}
