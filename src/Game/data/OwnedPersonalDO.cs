using System.Text.Json;

namespace InGame.Json;

/// <summary>The player's profile (nickname, country, level and experience), stored as JSON under "[OwnPersonals]".</summary>
public partial class OwnedPersonalDO
{
    private string _HeroName = "";
    private int _CountryISO;
    private int _HeroLevel;
    private int _HeroExpNeedCur;
    private int _HeroExpOwnedCur;
    private int _HeroExpTotal;

    public OwnedPersonalDO()
    {
    }

    public OwnedPersonalDO(string heroName, int countryIso, int heroLevel, int heroExpNeedCur, int heroExpOwnedCur, int heroExpTotal)
    {
        HeroName = heroName;
        _CountryISO = countryIso;
        _HeroLevel = heroLevel;
        _HeroExpNeedCur = heroExpNeedCur;
        _HeroExpOwnedCur = heroExpOwnedCur;
        _HeroExpTotal = heroExpTotal;
        Save();
        Notify();
    }

    private GameSession? GameSession => DataSession.Current;

    public string HeroName
    {
        get => _HeroName;
        set
        {
            if (string.Equals(_HeroName, value, StringComparison.Ordinal)) return;
            _HeroName = value;
            Save();
            Notify();
        }
    }

    public int CountryISO
    {
        get => _CountryISO;
        set
        {
            if (_CountryISO != value)
            {
                _CountryISO = value;
                Save();
            }
            Notify();
        }
    }

    public int HeroExpNeedCur
    {
        get => _HeroExpNeedCur;
        set
        {
            if (_HeroExpNeedCur == value) return;
            _HeroExpNeedCur = value;
            Save();
            Notify();
        }
    }

    /// <summary>Experience inside the level; reaching the need levels up, as long as the level table gives a positive need.</summary>
    public int HeroExpOwnedCur
    {
        get => _HeroExpOwnedCur;
        set
        {
            if (_HeroExpOwnedCur == value) return;
            _HeroExpOwnedCur = value;
            Save();
            Notify();
            // A need of 0 or less (a missing or broken level row) would never be used up: stop levelling there.
            while (_HeroExpNeedCur > 0 && _HeroExpOwnedCur >= _HeroExpNeedCur)
            {
                _HeroExpOwnedCur -= _HeroExpNeedCur;
                _HeroExpTotal += _HeroExpNeedCur;
                _HeroLevel = Math.Clamp(_HeroLevel + 1, 1, 100);
                _HeroExpNeedCur = Blackboard.LvExpDO.GetExp(_HeroLevel);
            }
            Save();
            Notify();
        }
    }

    /// <summary>The total experience; setting it recomputes the level, and counts the whole total inside that level.</summary>
    public int HeroExpTotal
    {
        get => _HeroExpTotal;
        set
        {
            _HeroExpTotal = value;
            var level = ExpToLevel(value);
            if (level != _HeroLevel)
            {
                _HeroLevel = level;
                Save();
            }
            _HeroExpOwnedCur = value;
            _HeroExpNeedCur = NeedAt(level);
            Save();
            Notify();
        }
    }

    /// <summary>The level of the total experience; a stored level that disagrees is corrected and saved.</summary>
    public int HeroLevel
    {
        get
        {
            var level = ExpToLevel(_HeroExpTotal);
            if (level != _HeroLevel)
            {
                _HeroLevel = level;
                Save();
            }
            return level;
        }
    }

    /// <summary>1 for totals below 10, else the number of decimal digits, from a single-precision log10.</summary>
    public static int ExpToLevel(int exp)
    {
        var x = MathF.Log10(exp);
        if (!(x >= 1f)) return 1;
        return (int)x + 1;
    }

    /// <summary>The total at which a level starts: 0 up to level 1, else 10 to the power level - 1.</summary>
    public static int LevelToExp(int lv) => lv <= 1 ? 0 : (int)MathF.Pow(10f, lv - 1);

    internal static int NeedAt(int level) => (int)MathF.Pow(10f, level);

    public bool Equals(OwnedPersonalDO? other) =>
        other is not null
        && string.Equals(_HeroName, other._HeroName, StringComparison.Ordinal)
        && _CountryISO == other._CountryISO
        && HeroLevel == other.HeroLevel
        && _HeroExpNeedCur == other._HeroExpNeedCur
        && _HeroExpOwnedCur == other._HeroExpOwnedCur
        && _HeroExpTotal == other._HeroExpTotal;

    public override bool Equals(object? obj) => obj is OwnedPersonalDO other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = _HeroName is null ? 0 : StringComparer.Ordinal.GetHashCode(_HeroName);
            hash = (hash * 397) ^ _CountryISO;
            hash = (hash * 397) ^ HeroLevel;
            hash = (hash * 397) ^ _HeroExpNeedCur;
            hash = (hash * 397) ^ _HeroExpOwnedCur;
            hash = (hash * 397) ^ _HeroExpTotal;
            return hash;
        }
    }

    private void Save() => OwnedPersonalDatasJson.SetJsonData(this);

    private void Notify() => GameSession?.PlayerInfoItemSDataDO?.LimitOwnedPersonalValue.SetValue(this);
}
