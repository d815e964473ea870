using Worksite.Engine.UI;

namespace Worksite.Engine.Tests.UI;

public sealed class TextMetricsTests
{
    [Fact]
    public void Width_FollowsTheGlyphsAndTheSize()
    {
        Assert.Equal(0f, TextMetrics.Width("", 40f));
        Assert.True(TextMetrics.Width("MMMM", 40f) > 2f * TextMetrics.Width("iiii", 40f), "a bold M is over twice an i");
        Assert.Equal(2f * TextMetrics.Width("BOOM UP", 20f), TextMetrics.Width("BOOM UP", 40f), 0.01f);
        // DejaVu Sans Bold's M is 2038 of its 2384 units at size 2384, with no gap after one glyph.
        Assert.Equal(2038f, TextMetrics.Width("M", 2384f), 0.01f);
        Assert.Equal(TextMetrics.Width("?", 30f), TextMetrics.Width("\u4e00", 30f)); // a glyph the font lacks is drawn as "?"
    }

    public static TheoryData<string, float, string[]> WrapCases => new()
    {
        { "Drive to the blue marker", 1000f, ["Drive to the blue marker"] },
        { "Drive to the blue marker", 330f, ["Drive to the", "blue marker"] },
        { "Drive   to the blue marker  ", 330f, ["Drive   to the", "blue marker"] },   // no line starts or ends with spaces
        { "Outriggers first", 100f, ["Outriggers", "first"] },                      // a word wider than the line stands alone
        { "Lift\nthen swing", 1000f, ["Lift", "then swing"] },                     // the text's own breaks are kept
        { "", 100f, [""] },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Wrap_BreaksAtSpacesWithinTheWidth(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        TextMetrics.Wrap(text, 40f, width, lines);
        Assert.Equal(expected, lines);
    }

    [Theory]
    [InlineData("Drive to the blue marker", 330f, 100f, true)]    // two lines of 40 take 88
    [InlineData("Drive to the blue marker", 330f, 80f, false)]
    [InlineData("Outriggers first", 100f, 500f, false)]           // the long word runs out sideways
    public void Fits_TellsWhetherTheWrappedTextStaysInItsBox(string text, float width, float height, bool fits)
    {
        Assert.Equal(fits, TextMetrics.Fits(text, 40f, width, height, new List<string>()));
    }

    [Fact]
    public void Label_WrapsToTheWidthItIsGiven_UnlessWrappingIsOff()
    {
        var label = new TextLabel { Text = "Drive to the blue marker", FontSize = 40f };
        Assert.Equal(2, label.LinesFor(330f).Count);
        Assert.Single(label.LinesFor(1000f));
        label.Wrap = false;
        Assert.Single(label.LinesFor(330f));
    }
}
