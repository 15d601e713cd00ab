using System.Text.Json;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Server.Data;

/// <summary>The game's own data tables the server prices by: cue prices, match stakes and prizes, level experience.</summary>
public sealed class GameCatalog
{
    private readonly Dictionary<int, int> _cuePrices;
    private readonly Dictionary<int, (int Cost, int Reward)> _stakes;
    private readonly int[] _levelExp;
    private readonly int[] _levelMatchExp;

    private GameCatalog(Dictionary<int, int> cuePrices, Dictionary<int, (int, int)> stakes, int[] levelExp, int[] levelMatchExp)
    {
        _cuePrices = cuePrices;
        _stakes = stakes;
        _levelExp = levelExp;
        _levelMatchExp = levelMatchExp;
    }

    /// <summary>Reads the tables from the game's resource folder (by default the one copied beside this program).</summary>
    public static GameCatalog Load(string? resourceFolder = null)
    {
        var folder = resourceFolder ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        using var cues = Read(folder, "ShopCueJSON.json");
        var cuePrices = cues.RootElement.EnumerateArray().ToDictionary(c => c.GetProperty("CueID").GetInt32(), c => c.GetProperty("CuePrice").GetInt32());
        using var stakes = Read(folder, "Databases/GameRewardSOTable.json");
        var stakeRows = stakes.RootElement.GetProperty("rows").EnumerateArray().ToDictionary(
            r => (int)Enum.Parse<EGameType>(r.GetProperty("GameType").GetString()!),
            r => (r.GetProperty("Cost").GetInt32(), r.GetProperty("Reward").GetInt32()));
        using var levels = Read(folder, "LvExpJSON.json");
        var rows = levels.RootElement.EnumerateArray().OrderBy(r => r.GetProperty("LvID").GetInt32()).ToArray();
        return new GameCatalog(cuePrices, stakeRows,
            rows.Select(r => r.GetProperty("LvExp").GetInt32()).ToArray(),
            rows.Select(r => r.GetProperty("LvPreExp").GetInt32()).ToArray());
    }

    /// <summary>The cue a new account owns and uses.</summary>
    public int FirstCue => _cuePrices.Keys.Min();

    public bool IsCue(int cueId) => _cuePrices.ContainsKey(cueId);

    public int CuePrice(int cueId) => _cuePrices[cueId];

    /// <summary>The chips a match of this stake level takes and the chips its winner receives; none for an unknown level.</summary>
    public (int Cost, int Reward)? Stake(int level) => _stakes.TryGetValue(level, out var stake) ? stake : null;

    /// <summary>The level an experience total reaches: each level needs its own experience on top of the ones before.</summary>
    public int Level(long experience)
    {
        var level = 1;
        foreach (var need in _levelExp)
        {
            if (experience < need || level == _levelExp.Length) break;
            experience -= need;
            level++;
        }
        return level;
    }

    /// <summary>The experience a won match pays at this level, as the menu shows it.</summary>
    public int MatchExperience(int level) => _levelMatchExp[Math.Clamp(level, 1, _levelMatchExp.Length) - 1];

    private static JsonDocument Read(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return JsonDocument.Parse(File.ReadAllText(path));
    }
}
