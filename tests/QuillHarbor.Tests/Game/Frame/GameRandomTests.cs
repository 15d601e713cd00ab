/*
 * Checks the game's shared random source for repeatable sequences and for its bounds; the seed is
 * put back to 1 around each test because the generator is static.
 */
namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class GameRandomTests : IDisposable
{
    public GameRandomTests() => GameRandom.InitState(1);

    public void Dispose() => GameRandom.InitState(1);

    private static List<float> Draw()
    {
        var draws = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // Mixes whole-number, ranged and unit draws, so the comparison covers all three kinds
            // on one stream.
            draws.Add(GameRandom.Range(0, 100));
            draws.Add(GameRandom.Range(-2f, 2f));
            draws.Add(GameRandom.value);
        }
        return draws;
    }

    [Fact]
    public void The_same_seed_draws_the_same_sequence_and_another_seed_another()
    {
        var first = Draw();
        GameRandom.InitState(1);
        Assert.Equal(first, Draw());
        GameRandom.InitState(2);
        Assert.NotEqual(first, Draw());
    }

    [Fact]
    public void Ranges_stay_within_their_bounds()
    {
        for (var i = 0; i < 2000; i++)
        {
            // The upper bound of a whole-number range is excluded: 3 to 7 gives 3 to 6.
            Assert.InRange(GameRandom.Range(3, 7), 3, 6);
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
            var u = GameRandom.value;
            Assert.True(u is >= 0f and < 1f);
        }
        // Equal bounds give that bound back.
        Assert.Equal(5, GameRandom.Range(5, 5));
    }
}
