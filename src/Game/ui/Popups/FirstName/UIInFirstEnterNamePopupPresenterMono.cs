using System.Globalization;
using Jux.UI.ModelData;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The first-name popup: a new player's name and flag, the flag preset from the device's country.
/// </summary>
public class UIInFirstEnterNamePopupPresenterMono : Component
{
    public string ActorName { get; set; } = "";
    public AvatarJuxSetterMono? AvatarJuxSetterMono;
    private FirstEnterNameSubContext? _context;
    public BindingHolder? Holder;
    public AvatarScrollController? AvatarScrollController;
    private readonly FlagGridChoice _choice;

    public UIInFirstEnterNamePopupPresenterMono() => _choice = new FlagGridChoice(() => AvatarScrollController, RefreshISOSelected);

    /// <summary>The grid cell now marked selected.</summary>
    public AvatarRowCellView? AvatarRowCellView => _choice.MarkedCell;

    public FirstEnterNameSubContext? Context => _context;

    /// <summary>The chosen country id.</summary>
    public int ChosenCountryISO => _choice.CountryISO;

    /// <summary>Refreshes the large flag before storing a country in the profile; nothing calls it.</summary>
    public int CountryISO
    {
        get => _choice.CountryISO;
        set
        {
            RefreshISOSelected(value);
            _choice.CountryISO = value;
        }
    }

    protected override void Awake() => Holder ??= GetComponent<BindingHolder>();

    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc)
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as FirstEnterNameSubContext;
        _context?.SetUIParentPresenter(presenter);
    }

    protected override void OnEnable() => _choice.Listen();

    protected override void OnDisable() => _choice.StopListening();

    public void __DoOpenAvatarPanelClick(int countryISO, string actorName)
    {
        if (_context is not null) _context.KNameInput = actorName;
        RefreshISOSelected(countryISO);
        ActorName = actorName;
        _choice.Open(countryISO);
        AvatarScrollController?.FillData(UIInPersonalPopupPresenterMono.FlagItems(countryISO), AvatarScrollController.ScrollFactorFor(countryISO));
    }

    /// <summary>Opens the popup like the menu does and shows the flag; nothing calls it.</summary>
    public void FillData(int countryISO, string actorName)
    {
        __DoOpenAvatarPanelClick(countryISO, actorName);
        RefreshISOSelected(countryISO);
    }

    public void RefreshISOSelected(int countryISO)
    {
        var row = AppLanuch.Instance?.GameSession?.GameDatas?.CountryISOTable?.Item(countryISO);
        AvatarJuxSetterMono?.SetHeadIcon(row?.IconSprite);
    }

    // A name of spaces only would show as no name at all, so it counts as empty.
    public bool CheckInputNameValid() => !string.IsNullOrWhiteSpace(_context?.KNameInput);

    /// <summary>Stores the name and flag at once and sends them to the server, changed or not.</summary>
    public void DoCloseAvatarPanelClick()
    {
        ActorName = _context?.KNameInput?.Trim() ?? "";
        var profile = Blackboard.OwnedPersonalDO;
        profile.CountryISO = _choice.CountryISO;
        profile.HeroName = ActorName;
        var id = _choice.CountryISO.ToString(CultureInfo.InvariantCulture);
        UIInMainUIPresenter.RequestUpdateUserData(ActorName, id, id);
    }
}
