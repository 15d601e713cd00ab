/*
 * Drives one profile popup by writing figures into its PersonalPopupSubContext and keeping the
 * flag picker's choice in a FlagGridChoice. InitByMainUIPresenter has to run before FillData,
 * which does nothing without a context. For the picker, DoOpenAvatarPanelClick starts a choice and
 * fills the grid, the grid's messages update the choice while this component is enabled, and
 * DoCloseAvatarPanelClick sends and stores a changed flag.
 */
using System.Globalization;
using Jux.UI.ModelData;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// A profile popup of the menu (the player's own, with the flag picker, or a ranked player's): its card, its
/// figures and the picker's choice.
/// </summary>
public class UIInPersonalPopupPresenterMono : Component
{
    public HeroContentSetterMono? HeroContentSetterMono;
    private PersonalPopupSubContext? _context;
    public BindingHolder? Holder;
    public AvatarScrollController? AvatarScrollController;
    private readonly FlagGridChoice _choice;

    /// <summary>
    /// The lambda reads the field at each call, because the grid is not assigned yet when the
    /// constructor runs.
    /// </summary>
    public UIInPersonalPopupPresenterMono() => _choice = new FlagGridChoice(() => AvatarScrollController);

    public PersonalPopupSubContext? Context => _context;

    /// <summary>The flag chosen in the picker.</summary>
    public int CountryISO => _choice.CountryISO;

    /// <summary>The grid cell now marked selected.</summary>
    public AvatarRowCellView? AvatarRowCellView => _choice.MarkedCell;

    protected override void Awake() => Holder ??= GetComponent<BindingHolder>();

    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc)
    {
        // Looked up here as well as in Awake, so the order of the two does not matter. A
        // view-model of another type leaves the context null.
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as PersonalPopupSubContext;
        _context?.SetUIParentPresenter(presenter);
    }

    protected override void OnEnable() => _choice.Listen();

    protected override void OnDisable() => _choice.StopListening();

    public void FillData(PersonalDataDO data) => FillData(data, showGold: true);

    /// <summary>
    /// Gold is written even when hidden; the ranked profile passes 0 with showGold false.
    /// </summary>
    public void FillData(PersonalDataDO data, bool showGold)
    {
        if (_context is null) return;
        _context.KGold = data.Gold;
        _context.KChip = data.Chip;
        _context.KShowGold = showGold;
        _context.KWin = data.Win8Ball;
        _context.KTotal = data.Total8Ball;
        var row = Blackboard.StoreDataDO.GetDataByID(data.ItemUsing);
        // An id without a store row leaves the cue's icon, quality and name as they were; the
        // other figures still change.
        if (row is not null)
        {
            _context.KItemUsing = Blackboard.StoreDataDO.GetCueIcon(row.CueID);
            _context.KItemQuality = Blackboard.StoreDataDO.GetCueLvIcon(row.CueLvStr);
            _context.KItemName = row.CueName;
        }
        _context.KWinProportion = PersonalDataDO.WinRateText(data.Win8Ball, data.Total8Ball);
    }

    public void DoOpenAvatarPanelClick(int countryISO)
    {
        // Must come before Fill: it re-arms the one-time taking of the grid's first selected cell,
        // and run later it would drop the cell just marked.
        _choice.Open(countryISO);
        if (_context is not null) _context.KShowAvatarPanel = true;
        Fill(countryISO, AvatarScrollController.ScrollFactorFor(countryISO));
    }

    public void Fill(int countryISO, float scrollPositionFactor) =>
        AvatarScrollController?.FillData(FlagItems(countryISO), scrollPositionFactor);

    /// <summary>The 204 flags in id order, the given one marked.</summary>
    public static IEnumerable<AvatarItemCombineData> FlagItems(int selected)
    {
        var session = AppLanuch.Instance?.GameSession;
        // Ids run from 1 up to and including the maximum, so a selected id of 0 marks no flag.
        for (var id = 1; id <= GameConfigs.CountryISOMax; id++)
            yield return new AvatarItemCombineData(session?.GetOwnIsopSprite(id), id == selected, id);
    }

    /// <summary>Closes the picker; a changed flag goes to the server and then into the stored profile.</summary>
    public void DoCloseAvatarPanelClick()
    {
        if (_context is not null) _context.KShowAvatarPanel = false;
        var profile = Blackboard.OwnedPersonalDO;
        var chosen = _choice.CountryISO;
        // An unchanged flag sends nothing to the server.
        if (chosen == profile.CountryISO) return;
        var id = chosen.ToString(CultureInfo.InvariantCulture);
        Jux.Windows.Scene.UIInMainUIPresenter.RequestUpdateUserData(profile.HeroName, id, id);
        // Stored right after the request is made, so closing again with the same flag returns
        // early above.
        profile.CountryISO = chosen;
    }

    /// <summary>
    /// Changes the stored profile only; a later close then finds no difference and sends no
    /// request.
    /// </summary>
    public void SetAvatar() => Blackboard.OwnedPersonalDO.CountryISO = _choice.CountryISO;
}
