using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

/// <summary>
/// Every screen follows the style table: its heading and button words are drawn in the table's looks, every plate of
/// a button is one of the table's buttons, and every way back carries the one way-back word.
/// </summary>
public class OneStyleTests
{
    /// <summary>The screens outside a run: title, statistics, the three shops, results, help, settings, achievements, daily, controls.</summary>
    public static TheoryData<int> Screens => new(0, 2, 3, 4, 6, 7, 12, 13, 14, 15, 16);

    // The buttons that lead back: to the title, out of the help, from the controls to the settings.
    private static readonly string[] WaysBack = ["backToHome", "backToStart"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_is_one_of_the_tables_and_every_way_back_says_the_same_word(int scene)
    {
        using var rt = TestGame.Create(scene);
        rt.RunFrames(3);
        var style = rt.Assets!.Style;
        int backs = 0;
        foreach (var button in rt.World.AllComponents<UiButton>())
        {
            var plate = button.GameObject.GetComponent<UiImage>();
            bool wayBack = WaysBack.Contains(button.ComponentType) || button.Name == "backToSettings";
            if (plate is null || plate.Sprite is not null || plate.Colour.A == 0) continue;
            Assert.True(plate.Style != PlateRole.None, $"scene {scene}: the plate of '{button.Name}' is none of the style's buttons");
            Assert.Equal(wayBack, plate.Style == PlateRole.Back);
            Assert.Equal(plate.Style == PlateRole.Panel ? style.PanelCorner : style.Corner, plate.CornerRadius);
            if (!wayBack) continue;
            var word = button.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<TextLabel>()).Single(l => l is not null)!;
            Assert.Equal(style.BackLabel, word.Text);
            Assert.Equal(TextRole.Button, word.Style);
            backs++;
        }
        Assert.True(scene == 0 || backs == 1, $"scene {scene} has {backs} ways back");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Headings_and_button_words_take_the_tables_looks(int scene)
    {
        using var rt = TestGame.Create(scene);
        rt.RunFrames(3);
        var style = rt.Assets!.Style;
        var labels = rt.World.AllComponents<TextLabel>().ToList();
        foreach (var label in labels.Where(l => l.Style != TextRole.None))
        {
            var look = style.LookOf(label.Style)!.Value;
            Assert.Equal((look.Size, look.Colour, look.Outline), (label.FontSize, label.Colour, label.Outline));
        }
        // The title's name is its logo; every other screen names itself in a heading.
        if (scene is not (0 or 12)) Assert.Single(labels, l => l.Style == TextRole.Heading);
    }
}
