/*
 * Loads a menu scene from JSON, plays pointer input to it and reads static counters to learn which
 * bound method a press reached. Load writes the scene files, parses the script lines, whose first
 * number is the frame, and loads scene 0 before any frame runs. The scene loader creates the
 * components, so the tests count through statics instead of holding instances. These outlive a
 * test, which is why each test zeroes the counters it reads before it runs frames.
 */
using System.Numerics;
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Ui;

/// <summary>A button's component as the game writes them: an operation named "clicked".</summary>
public sealed class PlayButtonTarget : Behaviour
{
    public static int Clicks;
    public void clicked() => Clicks++;
}

/// <summary>A second component whose operation a button on another object calls.</summary>
public sealed class MenuTarget : Behaviour
{
    public static int Opens;
    /// <summary>
    /// Differs from the other target's method in its capital letter; the scene data spells each as
    /// it is declared.
    /// </summary>
    public void Clicked() => Opens++;
}

public sealed class UiButtonTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-ui-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// StartGame is centred in the frame, so with the middle at (640, 360) it covers x 490 to 790
    /// and y 310 to 410. The overlay has the higher Order and starts inactive, so its button takes
    /// no press until a test switches it on.
    /// </summary>
    private const string Scene = """
        {"objects": [
          {"name": "menu", "components": [{"type": "MenuTarget"}]},
          {"name": "hud", "components": [{"type": "Canvas", "fields": {"Order": 0}}], "children": [
            {"name": "StartGame", "components": [
              {"type": "PlayButtonTarget"},
              {"type": "UiImage", "fields": {"Colour": "#336699", "Size": [300, 100]}},
              {"type": "UiButton", "fields": {"Target": ".", "ComponentType": "PlayButtonTarget", "Method": "clicked",
                "Anchor": [0.5, 0.5], "Pivot": [0.5, 0.5], "Offset": [0, 0], "Size": [300, 100]}}]},
            {"name": "openMenu", "components": [
              {"type": "UiButton", "fields": {"Target": "menu", "ComponentType": "MenuTarget", "Method": "Clicked",
                "Anchor": [0, 0], "Pivot": [0, 0], "Offset": [10, 10], "Size": [100, 50]}}]}]},
          {"name": "overlay", "active": false, "components": [{"type": "Canvas", "fields": {"Order": 5}}], "children": [
            {"name": "cover", "components": [
              {"type": "UiButton", "fields": {"Target": "menu", "ComponentType": "MenuTarget", "Method": "Clicked", "Size": [400, 200]}}]}]}
        ]}
        """;

    private Runtime Load(params string[] script)
    {
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        // Scene number 0 leads to the name "menu", and so to menu.json.
        File.WriteAllText(Path.Combine(dir, "scenes", "index.json"), """{"0": "menu"}""");
        File.WriteAllText(Path.Combine(dir, "scenes", "menu.json"), Scene);
        var rt = new Runtime { InputSource = ScriptedInput.Parse(script) };
        // The source must be set before LoadNow, which looks up scene 0 in it.
        rt.Scenes.Source = new SceneFiles(new AssetLibrary(dir) { Components = Data.TempAssets.Components });
        rt.Scenes.LoadNow(0);
        return rt;
    }

    [Fact]
    public void A_tap_on_a_button_calls_the_method_the_data_binds_to_it()
    {
        PlayButtonTarget.Clicks = 0;
        MenuTarget.Opens = 0;
        // openMenu is hit twice, by name and by place. Its middle is at x = 10 + 50 = 60 and y =
        // 10 + 25 = 35; the script's y runs the other way, so in a frame 720 high that is 685.
        using var rt = Load("2 tap StartGame", "5 tap openMenu", "8 click 60 685");
        rt.RunFrames(10);
        Assert.Equal(1, PlayButtonTarget.Clicks);
        Assert.Equal(2, MenuTarget.Opens);
    }

    /// <summary>
    /// In turn: a touch on the button that never ends, a whole click away from it, and a whole tap
    /// on it.
    /// </summary>
    [Theory]
    [InlineData("2 touch began 640 360", 0)]
    [InlineData("2 click 10 10", 0)]
    [InlineData("2 tap StartGame", 1)]
    public void Only_a_press_that_begins_and_ends_on_the_button_counts(string line, int clicks)
    {
        PlayButtonTarget.Clicks = 0;
        using var rt = Load(line);
        rt.RunFrames(5);
        Assert.Equal(clicks, PlayButtonTarget.Clicks);
    }

    [Fact]
    public void A_button_on_a_canvas_drawn_above_takes_the_press_alone()
    {
        PlayButtonTarget.Clicks = 0;
        MenuTarget.Opens = 0;
        using var rt = Load("3 click 640 360");
        // The overlay is switched on after frame 1, well before the click on frame 3, which lands
        // where both buttons lie.
        rt.RunFrames(1);
        rt.World.FindAny("overlay")!.SetActive(true);
        rt.RunFrames(4);
        Assert.Equal(0, PlayButtonTarget.Clicks);
        Assert.Equal(1, MenuTarget.Opens);
    }

    [Fact]
    public void A_press_moved_off_and_released_elsewhere_calls_nothing()
    {
        PlayButtonTarget.Clicks = 0;
        using var rt = Load();
        // Takes the place of the empty script before the first frame runs.
        rt.InputSource = new Drag();
        rt.RunFrames(4);
        Assert.Equal(0, PlayButtonTarget.Clicks);
    }

    private sealed class Drag : IInputSource
    {
        public void Poll(Runtime runtime, int frame)
        {
            // Pressed on StartGame, then moved and released in one step at x = 100, left of its
            // edge at 490.
            if (frame == 1) runtime.Input.SetPointer(new Vector2(640, 360), true);
            if (frame == 2) runtime.Input.SetPointer(new Vector2(100, 100), false);
        }
    }
}
