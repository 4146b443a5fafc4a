namespace Lanefire.Engine.Tests.Ui.Style;

/// <summary>A text fits its box whatever its length: as written, else on more lines, else smaller; never spilling out.</summary>
public class TextFitTests
{
    // Every letter as wide as half the font size: easy to follow by hand.
    private static float Measure(string line, float size) => line.Length * size / 2;

    [Theory]
    // text, size, box width, height → lines (joined by |), size
    [InlineData("START", 30, 200, 40, "START", 30)]
    [InlineData("PLAY AGAIN", 40, 120, 100, "PLAY|AGAIN", 40)]
    [InlineData("PLAY AGAIN", 40, 120, 40, "PLAY AGAIN", 24)]
    [InlineData("NOUVELLE PARTIE", 30, 150, 30, "NOUVELLE PARTIE", 20)]
    [InlineData("one\ntwo\nthree", 20, 400, 40, "one|two|three", 12.5)]
    public void A_text_is_drawn_as_large_as_its_box_allows(string text, float size, float width, float height, string lines, float expected)
    {
        var fitted = TextFit.Fit(text.Split('\n'), size, width, height, Measure);
        Assert.Equal(lines, string.Join("|", fitted.Lines));
        Assert.InRange(fitted.Size, expected * 0.98f, expected * 1.02f);
        Assert.True(TextFit.BlockHeight(fitted.Lines.Length, fitted.Size) <= height + 0.5f);
        Assert.All(fitted.Lines, l => Assert.True(Measure(l, fitted.Size) <= width + 0.5f, $"'{l}' spills"));
    }

    [Fact]
    public void A_word_longer_than_the_box_is_shrunk_whole_rather_than_broken()
    {
        var fitted = TextFit.Fit(["ACHIEVEMENTS"], 40, 120, 200, Measure);
        Assert.Equal(["ACHIEVEMENTS"], fitted.Lines);
        Assert.InRange(fitted.Size, 19.6f, 20.4f);
    }
}
