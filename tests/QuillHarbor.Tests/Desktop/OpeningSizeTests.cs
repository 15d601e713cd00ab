using QuillHarbor.Desktop;

namespace QuillHarbor.Tests.Desktop;

/// <summary>The window opens at the design size where it fits, and smaller, in the design's shape, where it does not.</summary>
public sealed class OpeningSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1024, 600, 981, 552)]
    [InlineData(1280, 700, 1159, 652)]
    [InlineData(800, 1280, 800, 450)]
    public void A_display_smaller_than_the_design_gets_the_largest_window_of_its_shape_that_fits(int width, int height, int openWidth, int openHeight)
    {
        var (w, h) = OpeningSize.For((width, height), 1280, 720);
        Assert.Equal((openWidth, openHeight), (w, h));
        Assert.True(w <= width && h <= height);
    }

    [Fact]
    public void Without_a_display_to_ask_the_window_opens_at_the_design_size() =>
        Assert.Equal((1280, 720), OpeningSize.For(null, 1280, 720));
}
