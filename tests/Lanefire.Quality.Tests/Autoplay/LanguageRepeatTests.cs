/*
 * Plays the same seeded bot session once in each of two languages and compares what is left
 * behind. Play writes the language into settings.json before the boot, runs the frames and returns
 * log, progress and coverage report as one tuple, which the test compares whole.
 */
using Lanefire.Host;

namespace Lanefire.Quality.Tests.Autoplay;

// The language only changes the words on the screens: the bot's seeded session plays the same in German as in English.
[Collection("whole game")]
public sealed class LanguageRepeatTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-language-repeat-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (string Log, string Progress, string Coverage) Play(string language)
    {
        var data = Path.Combine(root, language);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"language\": \"{language}\"}}");
        string coverage;
        using (var boot = GameBoot.Start(new GameOptions { Headless = true, Autoplay = true, Seed = 1, DataDir = data }))
        {
            boot.RunHeadless(20000);
            coverage = boot.Bot!.Coverage.Report(boot.Runtime.Store);
        }
        // Read after the using block has disposed the boot, so anything written on disposal is
        // compared too.
        return (File.ReadAllText(Path.Combine(data, "lanefire.log")), File.ReadAllText(Path.Combine(data, "progress.json")), coverage);
    }

    [Fact]
    public void A_seeded_session_gives_the_same_log_progress_and_screens_in_german_as_in_english()
    {
        var english = Play("en");
        var german = Play("de");
        // Two empty reports would be equal as well, so the report must at least name a screen.
        Assert.Contains("pause menu", english.Coverage);
        Assert.Equal(english, german);
    }
}
