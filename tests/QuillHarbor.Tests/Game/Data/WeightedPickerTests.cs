/*
 * Checks the weighted picker from fixed seeds, which keep the random draws repeatable: once for
 * proportions when entries stay in, once for exhaustion when each pick removes its entry.
 */
namespace QuillHarbor.Tests.Game.Data;

[Collection("GameStatics")]
public sealed class WeightedPickerTests
{
    [Fact]
    public void Picks_follow_the_weights()
    {
        GameRandom.InitState(7);
        var roll = new GameRandomChanceRoll(false);
        foreach (var w in new[] { 1f, 2f, 3f, 0f }) roll.Add(w);
        var counts = new int[4];
        for (var i = 0; i < 6000; i++) counts[roll.Roll()]++;
        Assert.Equal(0, counts[3]);
        // The weights add up to 6, so 6000 rolls should give about 1000, 2000 and 3000 picks.
        Assert.InRange(counts[0], 850, 1150);
        Assert.InRange(counts[1], 1800, 2200);
        Assert.InRange(counts[2], 2800, 3200);
        Assert.Equal(4, roll.Count());
    }

    [Fact]
    public void With_take_away_each_entry_is_picked_once_then_nothing_is_left()
    {
        GameRandom.InitState(3);
        var roll = new GameRandomChanceRoll(true);
        foreach (var w in new[] { 1f, 2f, 3f }) roll.Add(w);
        var picked = new[] { roll.Roll(), roll.Roll(), roll.Roll() };
        Assert.Equal([0, 1, 2], picked.Order());
        // An emptied picker and one never filled both answer -1.
        Assert.Equal(-1, roll.Roll());
        Assert.Equal(-1, new GameRandomChanceRoll(false).Roll());
    }
}
