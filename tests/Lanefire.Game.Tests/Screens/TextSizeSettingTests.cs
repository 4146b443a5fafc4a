/*
 * Follows the text size from a press of its button to the stored setting, the caption and the
 * scale that drawing uses. The tests share a way of working: each runtime gets a data folder on
 * disk, so a second runtime can read what the first one saved, or a test can plant a bad
 * settings.json before start-up. Runtimes must be disposed before the folder is deleted.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

/// <summary>The settings' text size: steps 100, 125, 150 and round again, kept in settings.json; a damaged entry is dropped.</summary>
public sealed class TextSizeSettingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the settings another one
    /// saved.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("lanefire-textsize-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private string Caption(Runtime rt) => rt.World.FindAny("textSize")!.GetComponent<TextSizeButton>()!.label!.Text;

    [Fact]
    public void Each_press_takes_the_next_size_and_the_choice_is_kept_for_the_next_start()
    {
        var input = new ScriptedInput().Tap(3, "textSize").Tap(6, "textSize").Tap(9, "textSize").Tap(12, "textSize");
        // The block ends the first runtime before the second one opens the same folder.
        using (var rt = TestGame.Create(SettingsButton.SettingsScene, input: input, dataDir: data))
        {
            rt.RunFrames(2);
            Assert.Equal(("100", "TEXT 100%", 1f), (rt.Settings.Get(SavedKeys.TextSize), Caption(rt), TextSizes.Scale(rt.Settings)));
            var seen = new List<string>();
            // The frame count runs 5, 8, 11, 14, each two frames after a tap, so each caption is
            // read once per press.
            for (int frame = 5; frame <= 14; frame += 3)
            {
                rt.RunFrames(3);
                seen.Add(Caption(rt));
            }
            Assert.Equal(["TEXT 125%", "TEXT 150%", "TEXT 100%", "TEXT 125%"], seen);
            Assert.Equal(1.25f, TextSizes.Scale(rt.Settings));
        }
        using var again = TestGame.Create(SettingsButton.SettingsScene, dataDir: data);
        Assert.Equal("125", again.Settings.Get(SavedKeys.TextSize));
    }

    /// <summary>
    /// Three kinds of damage: a string that is not one of the sizes, a valid size written as a
    /// number and not a string, and a string that is no number.
    /// </summary>
    [Theory]
    [InlineData("\"175\"")]
    [InlineData("150")]
    [InlineData("\"big\"")]
    public void A_damaged_entry_is_dropped_with_a_warning(string value)
    {
        // With two dollar signs single braces are plain text and double ones insert the value,
        // giving {"textSize": 150} for the second row.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"textSize": {{value}}}""");
        using var rt = TestGame.Create(SettingsButton.SettingsScene, dataDir: data);
        Assert.Equal(1f, TextSizes.Scale(rt.Settings));
        Assert.Contains(rt.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("textSize"));
    }

    [Fact]
    public void Keys_alone_reach_the_button_and_press_it()
    {
        // The focus starts on music "+" (the first press only shows it): down past the effects to the display row,
        // right to TEXT, Return.
        var input = new ScriptedInput().Key(3, Key.Down).Key(6, Key.Down).Key(9, Key.Down).Key(12, Key.Right).Key(15, Key.Return);
        using var rt = TestGame.Create(SettingsButton.SettingsScene, input: input, dataDir: data);
        // Frame 14 lies between Right at 12 and Return at 15, so the focus is checked before the
        // press.
        rt.RunFrames(14);
        Assert.Equal("textSize", rt.Focus.Current?.Name);
        rt.RunFrames(3);
        Assert.Equal("125", rt.Settings.Get(SavedKeys.TextSize));
    }
}
