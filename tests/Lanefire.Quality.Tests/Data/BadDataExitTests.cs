/*
 * Runs the real game process on a small assets folder, passed in LANEFIRE_ASSETS, into which one
 * bad file has been put. Each row gives the bad text, a piece of the message expected and, if it
 * is not the scene, the file to hold the text. The game must exit with code 2, say why in one line
 * and leave a log that shows no loaded scene.
 */
using Lanefire.Quality.Tests.Harness;

namespace Lanefire.Quality.Tests.Data;

/// <summary>The game itself, started on bad data: it names the file and the place and exits non-zero before any frame.</summary>
public class BadDataExitTests
{
    /// <summary>
    /// Rows with only two values use the parameter's default file, scenes/main.json.
    /// </summary>
    [Theory]
    [InlineData("""{"objects": [ {"name": "a",, } ]}""", "scenes/main.json: line 1")]
    [InlineData("""{"objects": [{"name": "box", "components": [{"type": "Hoverboard"}]}]}""", "scenes/main.json: objects[0] object 'box' component 'Hoverboard': unknown component type")]
    [InlineData("""{"objects": [{"name": "box", "components": [{"type": "BoxVolume", "fields": {"Size": "big"}}]}]}""", "field 'Size'")]
    // A misspelt name: the button would do nothing in play.
    [InlineData("""{"objects": [{"name": "startButton", "components": [{"type": "carsButton"}, {"type": "WorldButton", "fields": {"ComponentType": "carsButton", "Method": "clickd"}}]}]}""", "bad game data: scenes/main.json: objects[0] object 'startButton' component 'WorldButton' field 'Method': carsButton has no method 'clickd'")]
    [InlineData("""{"objects": [{"name": "car", "tag": "Playr"}]}""", "scenes/main.json: objects[0] object 'car' tag: 'Playr' is not one of the game's tags")]
    // Read beside the scenes' check: it stops the start just as early.
    [InlineData("""{"rewardedPlacement": 5}""", "bad game data: config/ads.json: rewardedPlacement", "config/ads.json")]
    [InlineData("""{"heading": {"size": 64, "colour": "gold", "outline": true}}""", "bad game data: config/style.json: 'faces' is missing", "config/style.json")]
    public void The_game_refuses_bad_data_before_its_first_frame(string text, string message, string file = "scenes/main.json")
    {
        var assets = Directory.CreateTempSubdirectory("lanefire-badgame-").FullName;
        Directory.CreateDirectory(Path.Combine(assets, "scenes"));
        Directory.CreateDirectory(Path.Combine(assets, "config"));
        File.WriteAllText(Path.Combine(assets, "scenes", "index.json"), """{"0": "main"}""");
        File.WriteAllText(Path.Combine(assets, "scenes", "main.json"), """{"objects": []}""");
        // Written after the valid scene on purpose: a scene row replaces that scene, while a
        // config row leaves it valid beside the bad config file.
        File.WriteAllText(Path.Combine(assets, file), text);
        var data = Directory.CreateTempSubdirectory("lanefire-baddata-").FullName;

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data], new Dictionary<string, string> { ["LANEFIRE_ASSETS"] = assets });

        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // A stack trace would add lines to standard error and fail here.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // ReadAllText throws if the file is absent, so the refused start must still have written
        // its log.
        var log = File.ReadAllText(Path.Combine(data, "lanefire.log"));
        Assert.DoesNotContain("scene 0 loaded", log);
    }
}
