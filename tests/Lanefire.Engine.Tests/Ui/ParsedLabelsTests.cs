/*
 * Checks that parsed labels are remembered between calls and that the store of them stays bounded.
 */
namespace Lanefire.Engine.Tests.Ui;

public class ParsedLabelsTests
{
    [Fact]
    public void A_label_seen_again_gives_the_same_text_and_size_as_the_first_time()
    {
        var labels = new ParsedLabels();
        var first = labels.Of("<size=35>Play</size>");
        Assert.Equal(("Play", 35f), first);
        // Same compares references, so the second call must return the stored string, not an equal
        // new one.
        Assert.Same(first.Text, labels.Of("<size=35>Play</size>").Text);
        Assert.Equal(("Quit", Gui.DefaultFontSize), labels.Of("Quit"));
    }

    [Fact]
    public void Labels_made_afresh_every_frame_never_keep_more_than_the_capacity()
    {
        var labels = new ParsedLabels();
        // Three times the capacity forces old entries out, yet each label must still parse
        // correctly.
        for (int i = 0; i < ParsedLabels.Capacity * 3; i++)
            Assert.Equal(($"{i} coins", 20f), labels.Of($"<size=20>{i} coins</size>"));
        Assert.InRange(labels.Count, 1, ParsedLabels.Capacity);
    }
}
