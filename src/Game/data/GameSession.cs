using Jux.Game;
using InGame.Json;
using Jux.SDK;
using Jux.Game.ModelData;
using Jux.Windows.Scene;
using QuillHarbor.Engine;

/// <summary>
/// The player's stored state: one accessor per stored value, the two currencies, the data tables loaded at start,
/// the scene hand-over map and the observable player values the screens follow.
/// </summary>
public partial class GameSession
{
    public bool BInGameBakeIsInGameMain;
    public bool BOptionCanShake;
    public bool BOptionCanVoice;
    public int CurSourceRuntimes;
    private bool _bAllowCameraFollow;
    public bool BIsInGameMathedOver;
    public LoadingWindowManager? LoadingWindowManagerInstance;
    private Dictionary<string, ISceneDataContext>? _scene2ViewDatas;
    private List<IJuxGameStartInit> _gameStartInits;
    public GameDatas GameDatas;
    public PlayerInfoItemSData? PlayerInfoItemSDataDO;
    public bool IsInMainUI;
    public string TimesText = "";

    public GameSession(LoadingWindowManager? loadingWindowManager)
    {
        RoadJsonData.LoadJson(out GameDatas);
        _scene2ViewDatas = new Dictionary<string, ISceneDataContext>(StringComparer.Ordinal);
        _gameStartInits = new List<IJuxGameStartInit>();
        LoadingWindowManagerInstance = loadingWindowManager;
        BInGameBakeIsInGameMain = true;
    }

    public bool BAllowCameraFollow
    {
        get => _bAllowCameraFollow;
        set => _bAllowCameraFollow = value;
    }

    /// <summary>Sets the music volume from the stored setting and builds the observable player values.</summary>
    public void Init()
    {
        // The launch scene's audio front, looked up without making one: a made-up front has no music source.
        if (Objects.FindFirst<AudioLanch>()?.ASBGM is { } music) music.Volume = PPOwnBGMValue * 0.5f;
        // Reading the profile first loads (or creates) it before any observable exists, so that load notifies nobody.
        var profile = PPOwnOwnedPersonalDO;
        PlayerInfoItemSDataDO = new PlayerInfoItemSData(PPOwnChip, PPOwnGold, PPOwnUsedCue, PPOwnUsedTable, profile);
        World.Current.Settings.ReadLate += OnSettingsReadLate;
    }

    private bool _shownCurrenciesHeld;

    /// <summary>
    /// Stores currency changes until the scope ends without showing them: a prize kept the moment it is won
    /// can still be shown when the game reveals it (the wheel stops on it), by <see cref="ShowCurrencies"/>.
    /// </summary>
    public IDisposable HoldShownCurrencies()
    {
        var was = _shownCurrenciesHeld;
        _shownCurrenciesHeld = true;
        return new ScopeEnd(() => _shownCurrenciesHeld = was);
    }

    /// <summary>Shows the stored chips and gold on every display that follows them.</summary>
    public void ShowCurrencies()
    {
        if (PlayerInfoItemSDataDO is not { } d) return;
        d.LimitChip.SetValue(PPOwnChip);
        d.LimitGold.SetValue(PPOwnGold);
    }

    // The settings file could not be read at start and now has been: the held records and the shown values are
    // the run's made-up defaults, so they are read again from the store, which holds the file's values now.
    private void OnSettingsReadLate()
    {
        Blackboard.ForgetHeldRecords();
        var d = PlayerInfoItemSDataDO;
        if (d is null) return;
        ShowCurrencies();
        d.LimitOwnUsedCue.SetValue(PPOwnUsedCue);
        d.LimitOwnUsedTable.SetValue(PPOwnUsedTable);
        d.LimitOwnedPersonalValue.SetValue(PPOwnOwnedPersonalDO);
    }

    public OwnedPersonalDO PPOwnOwnedPersonalDO => Blackboard.OwnedPersonalDO;

    public string PlayerName => GetPlayerName();

    public string GetPlayerName() => PPOwnOwnedPersonalDO.HeroName;

    public string PlayerUID => AndroidMobSDK.getUid();

    public bool CheckEnoughCurrency(ECurrencyType currencyType, int price) => currencyType switch
    {
        ECurrencyType.Gold => PPOwnGold >= price,
        ECurrencyType.Chip => PPOwnChip >= price,
        _ => false,
    };

    /// <summary>Takes the price when the balance covers it; false, and nothing changed, otherwise.</summary>
    public bool ReduceEnoughCurrency(ECurrencyType currencyType, int price)
    {
        switch (currencyType)
        {
            case ECurrencyType.Gold:
                {
                    var balance = PPOwnGold;
                    if ((long)balance - price < 0) return false;
                    PPOwnGold = balance - price;
                    return true;
                }
            case ECurrencyType.Chip:
                {
                    var balance = PPOwnChip;
                    if ((long)balance - price < 0) return false;
                    PPOwnChip = balance - price;
                    return true;
                }
            default:
                return false;
        }
    }

    public void AddNextGameSceneViewData(string sceneName, ISceneDataContext sdc)
    {
        _scene2ViewDatas ??= new Dictionary<string, ISceneDataContext>(StringComparer.Ordinal);
        _scene2ViewDatas[sceneName] = sdc;
    }

    public ISceneDataContext? GetNextGameSceneViewData(string sceneName, bool delete)
    {
        if (_scene2ViewDatas is null || !_scene2ViewDatas.TryGetValue(sceneName, out var sdc)) return null;
        if (delete) _scene2ViewDatas.Remove(sceneName);
        return sdc;
    }

    /// <summary>The flag of a country (country 203's for an unknown id); none without the country table or its flag.</summary>
    public Sprite? GetOwnIsopSprite(int ISOID) => GameDatas?.CountryISOTable?.Item(ISOID)?.IconSprite;

    public void ResetOnBackToMenu() => BIsInGameMathedOver = false;

    public void AddJuxGameStartInit(IJuxGameStartInit init)
    {
        if (!_gameStartInits.Contains(init)) _gameStartInits.Add(init);
    }

    public void RemoveJuxGameStartInit(IJuxGameStartInit init) => _gameStartInits.Remove(init);

    public void DoJuxGameStartInit()
    {
        foreach (var init in _gameStartInits.ToArray()) init.OnJuxGameStartInit();
    }
}
