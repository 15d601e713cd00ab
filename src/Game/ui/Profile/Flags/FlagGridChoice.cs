using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The choice made in one flag grid, for the popup that owns the grid. It hears only its own grid's cells, takes
/// the chosen flag's first binding once per opening, and keeps a tap in the grid's items, so a cell bound again
/// while scrolling neither undoes the tap nor sets another popup's flag.
/// </summary>
public sealed class FlagGridChoice
{
    private readonly Func<AvatarScrollController?> _grid;
    private readonly Action<int>? _onChosen;
    private bool _firstSelectTaken;
    private bool _listening;

    public FlagGridChoice(Func<AvatarScrollController?> grid, Action<int>? onChosen = null)
    {
        _grid = grid;
        _onChosen = onChosen;
    }

    public int CountryISO { get; set; }

    /// <summary>The grid cell now marked selected, or none.</summary>
    public AvatarRowCellView? MarkedCell { get; set; }

    /// <summary>Starts an opening at the given flag; the grid's first binding of it is taken once.</summary>
    public void Open(int countryISO)
    {
        CountryISO = countryISO;
        _firstSelectTaken = false;
        MarkedCell = null;
    }

    public void Listen()
    {
        if (_listening) return;
        _listening = true;
        MessageManager.SafeAddListener<AvatarCellViewInitFirstSelectMessage>(OnInitFirstSelect);
        MessageManager.SafeAddListener<AvatarCellViewClickMessage>(OnCellClick);
    }

    public void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        MessageManager.SafeRemoveListener<AvatarCellViewInitFirstSelectMessage>(OnInitFirstSelect);
        MessageManager.SafeRemoveListener<AvatarCellViewClickMessage>(OnCellClick);
    }

    private bool OnInitFirstSelect(BaseMessage message)
    {
        if (message is not AvatarCellViewInitFirstSelectMessage m || !Owns(m.Grid) || _firstSelectTaken) return true;
        _firstSelectTaken = true;
        _onChosen?.Invoke(m.CountryISO);
        CountryISO = m.CountryISO;
        MarkedCell = m.AvatarRowCellView;
        return true;
    }

    private bool OnCellClick(BaseMessage message)
    {
        if (message is not AvatarCellViewClickMessage m || !Owns(m.Grid)) return true;
        _onChosen?.Invoke(m.CountryISO);
        CountryISO = m.CountryISO;
        var grid = _grid()!;
        grid.RefeashAvatarSelect(m.CountryISO);
        grid.SelectItem(m.CountryISO);
        MarkedCell?.DisSelected();
        MarkedCell = m.AvatarRowCellView;
        MarkedCell.ActiveSelected();
        return true;
    }

    private bool Owns(AvatarScrollController? grid) => grid is not null && ReferenceEquals(grid, _grid());
}
