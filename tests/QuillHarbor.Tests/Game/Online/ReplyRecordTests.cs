/*
 * Checks the values that match, profile and ranking records work out from their server fields.
 * Each test fills a record, calls CacluEXP or Caclu, and only then reads the results.
 */
namespace QuillHarbor.Tests.Game.Online;

public sealed class ReplyRecordTests
{
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(9, 1, 10)]
    [InlineData(10, 2, 100)]
    [InlineData(999, 3, 1000)]
    [InlineData(1000, 4, 10000)]
    [InlineData(-7, 1, 10)]
    [InlineData(int.MaxValue, 10, int.MinValue)]
    public void Players_level_is_the_number_of_digits_of_their_experience(int ep, int level, int need)
    {
        // Both record types must agree on the same experience: 999 has three digits, giving level
        // 3 and a need of 1000. Zero and -7 count as one digit.
        var opponent = new MatchItemServerDO { ep = ep };
        opponent.CacluEXP();
        var profile = new PersonalRankDO("p", 1, 1, 0, ep, 0, 0, 1);
        profile.CacluEXP();
        // 10^10 does not fit an int; the conversion keeps what the platform gives, as the level display does.
        if (need != int.MinValue) Assert.Equal(need, opponent._HeroExpNeedCur);
        Assert.Equal((level, ep), (opponent._HeroLV, opponent._HeroExpOwnedCur));
        Assert.Equal((level, ep, opponent._HeroExpNeedCur), (profile._HeroLV, profile._HeroExpOwnedCur, profile._HeroExpNeedCur));
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("5", 5)]
    [InlineData("cue", 1)]
    [InlineData("", 1)]
    public void The_opponents_cue_comes_from_its_item_id(string itemId, int cue)
    {
        var opponent = new MatchItemServerDO { item_id = itemId };
        // Even with item id "5" the cue is 1 until CacluEXP runs; ids that give no cue leave it at
        // 1.
        Assert.Equal(1, opponent.Cue);
        opponent.CacluEXP();
        Assert.Equal(cue, opponent.Cue);
    }

    [Fact]
    public void A_ranking_page_is_in_rank_only_when_the_own_rank_is_listed()
    {
        var page = new RankDatas();
        page.Caclu();
        Assert.False(page.InRank);
        // An own entry alone is not enough. The first listed entry has rank 3, and only the one
        // with rank 4 matches it.
        page.MineRankItemData = new RankItemData("me", "203", 4, 10, 0, "g1");
        page.Caclu();
        Assert.False(page.InRank);
        page.RankItemDatas.Add(new RankItemData("a", "1", 3, 20, 0, "g2"));
        page.Caclu();
        Assert.False(page.InRank);
        page.RankItemDatas.Add(new RankItemData("b", "2", 4, 10, 0, "g1"));
        page.Caclu();
        Assert.True(page.InRank);
    }
}
