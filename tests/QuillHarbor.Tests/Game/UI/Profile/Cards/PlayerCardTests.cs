/*
 * Checks how a player card turns its data into icon, name, level, experience text and progress
 * bar. Card builds the object tree inside a registered scene and loads it, after which a test sets
 * data and reads the card's own fields. xUnit creates a new instance per test, so each one has its
 * own host, disposed at the end.
 */
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

public sealed class PlayerCardTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Walks a slash-separated path, reusing nodes that exist and creating the rest, and returns
    /// the last one. Paths with a common start thus share their parents: "A/B" and then "A/C" give
    /// one A with two children.
    /// </summary>
    private static GameObject Child(GameObject parent, string path)
    {
        var at = parent;
        foreach (var name in path.Split('/'))
        {
            var next = at.Transform.Find(name)?.GameObject;
            if (next is null)
            {
                next = GameObject.CreateUI(name);
                next.Transform.SetParent(at.Transform, false);
            }
            at = next;
        }
        return at;
    }

    /// <summary>
    /// The card component is added after its children so that it can find them. LoadSceneNow runs
    /// the registered builder before it returns, which is why card is set by then.
    /// </summary>
    private HeroContentSetterMono Card(bool withSlider = true)
    {
        HeroContentSetterMono card = null!;
        _host.World.Scenes.Register("Card", _ =>
        {
            var root = GameObject.CreateUI("Card");
            Child(root, HeroContentSetterMono.IconPath).AddComponent<Image>();
            Child(root, HeroContentSetterMono.NamePath).AddComponent<Text>();
            Child(root, HeroContentSetterMono.LevelPath).AddComponent<Text>();
            Child(root, HeroContentSetterMono.ExpPath).AddComponent<Text>();
            if (withSlider) Child(root, HeroContentSetterMono.SliderPath).AddComponent<Slider>();
            card = root.AddComponent<HeroContentSetterMono>();
        });
        _host.World.Scenes.LoadSceneNow("Card");
        return card;
    }

    /// <summary>
    /// The bar shows owned divided by need: 12 of 40 gives 0.3. A need of 0 gives an empty bar
    /// instead of a division by zero, and 90 of 30 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 40, "12/40", 0.3f)]
    [InlineData(7, 55, 0, "55/0", 0f)]
    [InlineData(100, 90, 30, "90/30", 1f)]
    public void A_card_shows_level_experience_and_a_progress_kept_within_the_bar(int level, int owned, int need, string exp, float bar)
    {
        var card = Card();
        var sprite = new Sprite(new Texture2D(4, 4, name: "flag"));

        card.SetData(HeroContentDO.FromLevel(sprite, "Ada", level, owned, need));

        Assert.Same(sprite, card.HeroIcon!.Sprite);
        Assert.Equal("Ada", card.HeroName!.Content);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), card.HeroLv!.Content);
        Assert.Equal(exp, card.HeroLvExpPreExp!.Content);
        Assert.Equal(bar, card.HeroSlider!.Value, 3);
    }

    [Fact]
    public void Icon_and_name_alone_leave_the_rest_of_the_card_and_no_data_changes_nothing()
    {
        var card = Card();
        card.SetData(new HeroContentDO(null, "Old", "5", "1/2", 0.5f));

        card.SetIConAndNameData(new HeroContentDO(null, "New", "9", "8/9", 0.9f));
        // Null data must leave the card alone, so the checks below still see the new name beside
        // the old level and bar.
        card.SetData(null);

        Assert.Equal("New", card.HeroName!.Content);
        Assert.Equal("5", card.HeroLv!.Content);
        Assert.Equal(0.5f, card.HeroSlider!.Value, 3);
    }

    [Fact]
    public void A_card_without_a_bar_fills_what_it_has()
    {
        var card = Card(withSlider: false);

        // NaN as progress makes sure that a missing slider is skipped while the texts are still
        // filled.
        card.SetData(new HeroContentDO(null, "Bo", "2", "0/10", float.NaN));

        Assert.Null(card.HeroSlider);
        Assert.Equal("0/10", card.HeroLvExpPreExp!.Content);
    }
}
