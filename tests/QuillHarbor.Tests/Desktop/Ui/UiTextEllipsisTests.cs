using QuillHarbor.Desktop.Ui;

namespace QuillHarbor.Tests.Desktop.Ui;

/// <summary>
/// A label that does not wrap and is too long for its place ends in "…" at the edge (the top bar's name): the
/// longest start that fits with the mark, never a letter cut in half or a pair of UTF-16 halves split.
/// </summary>
public sealed class UiTextEllipsisTests
{
    // Ten units a UTF-16 unit, so the expected cuts can be counted by eye.
    private static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("guest73749", 150f, "guest73749")]
    [InlineData("Wolfgang Amadeus", 160f, "Wolfgang Amadeus")]
    [InlineData("Wolfgang Amadeus", 150f, "Wolfgang Amade…")]
    [InlineData("Wolfgang Amadeus", 100f, "Wolfgang…")]
    [InlineData("Wolfgang Amadeus", 85f, "Wolfgan…")]
    [InlineData("Wolfgang Amadeus", 10f, "…")]
    [InlineData("Wolfgang Amadeus", 5f, "")]
    [InlineData("ab\U0001F600cd", 40f, "ab…")]
    [InlineData("ab\U0001F600cd", 50f, "ab\U0001F600…")]
    public void A_line_too_long_ends_in_the_mark_at_the_edge(string line, float width, string shown)
    {
        var result = UiTextLayout.Ellipsised(line, width, Measure);
        Assert.Equal(shown, result);
        Assert.True(Measure(result) <= width);
    }
}
