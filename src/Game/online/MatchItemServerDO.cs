using System.Globalization;

/// <summary>The matched opponent and match id of a server match, from the server's match reply.</summary>
public class MatchItemServerDO
{
    public string game_id = "";
    public string avatar = "";
    public string item_id = "";
    public string nickname = "";
    public string match_id = "";
    public int cost;
    public int coins;
    public int ep;
    public int credits;
    public int trophy;
    public int battles_8;
    public int battles_8_win;
    public int difficulty;
    public int _HeroExpOwnedCur;
    public int _HeroExpNeedCur;
    public int _HeroLV;
    public int Cue = 1;

    public MatchItemServerDO()
    {
    }

    public int ExpToLevel(int exp) => ReplyLevels.ExpToLevel(exp);

    /// <summary>Derives the level fields from the experience and the cue from the cue id text (0 or unreadable: cue 1).</summary>
    public void CacluEXP()
    {
        _HeroLV = ExpToLevel(ep);
        _HeroExpOwnedCur = ep;
        _HeroExpNeedCur = ReplyLevels.NeedAt(_HeroLV);
        if (int.TryParse(item_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cue))
            Cue = cue == 0 ? 1 : cue;
    }
}
