/// <summary>A player's public profile from the server, with the level derived from the experience.</summary>
public class PersonalRankDO
{
    public string nickname;
    public int countryId;
    public int avatar;
    public int coins;
    public int ep;
    public int battles8;
    public int battles8Win;
    public int itemUsing;
    public int _HeroExpOwnedCur;
    public int _HeroExpNeedCur;
    public int _HeroLV;

    public PersonalRankDO(string nickname, int countryId, int avatar, int coins, int ep, int battles8, int battles8Win, int itemUsing)
    {
        this.nickname = nickname;
        this.countryId = countryId;
        this.avatar = avatar;
        this.coins = coins;
        this.ep = ep;
        this.battles8 = battles8;
        this.battles8Win = battles8Win;
        this.itemUsing = itemUsing;
    }

    public int ExpToLevel(int exp) => ReplyLevels.ExpToLevel(exp);

    /// <summary>Derives level, experience inside the level and the need for the next one from the total.</summary>
    public void CacluEXP()
    {
        _HeroLV = ExpToLevel(ep);
        _HeroExpOwnedCur = ep;
        _HeroExpNeedCur = ReplyLevels.NeedAt(_HeroLV);
    }
}
