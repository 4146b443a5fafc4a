/*
 * Switches the language with the settings button and checks the captions, the saved choice and the
 * next start, then starts the game with damaged language entries. The runtimes of a test share one
 * data directory, which is how a choice passes from one start to the next.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// Holds settings.json outside any runtime, so it outlives the first game in the test and is
    /// there for the second.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-language-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_settings_button_shows_the_screens_in_german_at_once_remembers_it_and_leads_back_to_english()
    {
        // Stops after frames 1, 5 and 11 show the screen before the language tap, after it, and
        // after the return to the title.
        var input = new ScriptedInput().Tap(3, "language").Tap(8, "backToHome");
        using (var rt = TestGame.Create(input: input, dataDir: dir))
        {
            rt.Scenes.LoadNow(SettingsButton.SettingsScene);
            rt.RunFrames(1);
            Assert.Equal(("SETTINGS", "LANGUAGE: ENGLISH", "SHAKE ON"), (ScreenFixture.Text(rt, "heading"), Caption(rt, "language"), Caption(rt, "shakeSwitch")));
            rt.RunFrames(4);
            Assert.Equal("de", rt.Settings.Get(SavedKeys.Language));
            Assert.Equal(("EINSTELLUNGEN", "SPRACHE: DEUTSCH", "BEBEN AN"), (ScreenFixture.Text(rt, "heading"), Caption(rt, "language"), Caption(rt, "shakeSwitch")));
            rt.RunFrames(6);
            Assert.Equal(0, rt.Scenes.Current);
            // The title is loaded after the switch, so this shows that new screens come up in
            // German too, not just the one that was open.
            Assert.Equal("HILFE", Caption(rt, "helpButton"));
        }
        // The next start reads German from settings.json; a press goes round to English, word for word as before.
        using (var rt = TestGame.Create(input: new ScriptedInput().Tap(3, "language"), dataDir: dir))
        {
            rt.Scenes.LoadNow(SettingsButton.SettingsScene);
            rt.RunFrames(1);
            Assert.Equal("EINSTELLUNGEN", ScreenFixture.Text(rt, "heading"));
            rt.RunFrames(4);
            // German is the starting point here, so a single press wraps round to English.
            Assert.Equal(("SETTINGS", "LANGUAGE: ENGLISH", "SHAKE ON", "the same switch as on the title"),
                (ScreenFixture.Text(rt, "heading"), Caption(rt, "language"), Caption(rt, "shakeSwitch"), ScreenFixture.Text(rt, "soundHint")));
            Assert.Empty(TestGame.Exceptions(rt));
        }
    }

    [Theory]
    [InlineData("\"xx\"")]
    [InlineData("7")]
    [InlineData("[\"de\"]")]
    public void A_damaged_language_entry_is_dropped_with_a_warning_and_the_screens_read_in_english(string written)
    {
        // Written before the game is created, since the entry is read at the start. The cases are
        // an unknown language, a number, and a list holding an otherwise valid code.
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), $"{{\"language\": {written}}}");
        using var rt = TestGame.Create(scene: 0, dataDir: dir);
        // Exactly one warning may name the entry; a second one would fail here as well.
        Assert.Single(rt.Log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("'language'"));
        Assert.Equal("en", rt.Texts.Language);
        Assert.Equal("HELP", Caption(rt, "helpButton"));
    }

    /// <summary>
    /// Reads the label on the button's child named "caption"; a button without that child fails
    /// with a null reference, not an assertion.
    /// </summary>
    private static string Caption(Runtime rt, string button) =>
        rt.World.FindAny(button)!.Transform.Find("caption")!.GameObject.GetComponent<TextLabel>()!.Text;
}
