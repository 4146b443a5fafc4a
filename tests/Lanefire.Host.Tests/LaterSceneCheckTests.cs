using Lanefire.Host;

namespace Lanefire.Host.Tests;

/// <summary>
/// A window start waits only for the check of its start scene; the other scenes are checked beside the first frames.
/// Bad data there still stops the game with one line before a player can reach it, the start scene left as it was.
/// </summary>
public sealed class LaterSceneCheckTests : IDisposable
{
    private readonly ScratchFolder folder = new("lanefire-later-");

    public void Dispose() => folder.Dispose();

    private const string BadRun = """{"objects": [{"name": "road", "components": [{"type": "Hoverboard"}]}]}""";
    private const string Message = "bad game data: scenes/run.json: objects[0] object 'road' component 'Hoverboard': unknown component type 'Hoverboard'";

    /// <summary>A title (scene 0) that is fine and a run (scene 1) as given.</summary>
    private GameOptions Assets(string run, bool headless = false)
    {
        folder.Scenes((0, "title", """{"objects": [{"name": "logo"}]}"""), (1, "run", run));
        return new GameOptions { Headless = headless, NoAttract = true, DataDir = folder.DataDir };
    }

    /// <summary>Frames as the window runs them, each followed by its look at the check, until the check stops the game.</summary>
    private static BootException? RunUntilStopped(GameBoot boot, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            boot.Runtime.Frame(1f / 60f);
            try
            {
                boot.StopOnBadData();
            }
            catch (BootException e)
            {
                return e;
            }
            if (boot.DataChecked.IsCompleted && i > 2) return null;
            if (!boot.DataChecked.IsCompleted) Thread.Sleep(5);
        }
        return null;
    }

    [Fact]
    public void A_bad_later_scene_stops_the_game_with_one_line_while_the_title_shows()
    {
        using var boot = GameBoot.Prepare(Assets(BadRun));
        boot.Begin();
        Assert.Equal(0, boot.Runtime.Scenes.Current);

        var stop = RunUntilStopped(boot);

        Assert.NotNull(stop);
        Assert.Equal(Message, stop.Message);
        Assert.DoesNotContain('\n', stop.Message);
        // Nothing half done: the title is the scene, whole, and the run was never built.
        Assert.Equal(0, boot.Runtime.Scenes.Current);
        Assert.Contains(boot.Runtime.World.Objects, o => o.Name == "logo");
        Assert.DoesNotContain("engine: scene 1 loaded", boot.Runtime.Log.Lines);
    }

    [Fact]
    public void A_later_scene_asked_for_before_the_check_ends_waits_for_it_and_a_bad_one_is_not_loaded()
    {
        using var boot = GameBoot.Prepare(Assets(BadRun));
        boot.Begin();
        boot.Runtime.Scenes.Load(1);
        boot.Runtime.Frame(1f / 60f);

        Assert.True(boot.DataChecked.IsCompleted);
        Assert.Equal(0, boot.Runtime.Scenes.Current);
        Assert.Contains(boot.Runtime.World.Objects, o => o.Name == "logo");
        Assert.Equal(Message, Assert.Throws<BootException>(() => boot.StopOnBadData()).Message);
    }

    [Fact]
    public void With_good_data_the_later_scenes_load_once_checked()
    {
        using var boot = GameBoot.Prepare(Assets("""{"objects": [{"name": "road"}]}"""));
        boot.Begin();
        Assert.Null(RunUntilStopped(boot));
        boot.Runtime.Scenes.Load(1);
        boot.Runtime.Frame(1f / 60f);
        Assert.Equal(1, boot.Runtime.Scenes.Current);
        Assert.True(boot.WholeCheckMilliseconds > 0);
    }

    [Fact]
    public void Headless_the_whole_check_passes_before_the_first_scene()
    {
        var e = Assert.Throws<BootException>(() => GameBoot.Start(Assets(BadRun, headless: true)).Dispose());
        Assert.Equal(Message, e.Message);
        Assert.DoesNotContain("engine: scene 0 loaded", File.ReadAllText(Path.Combine(folder.DataDir, "lanefire.log")));
    }
}
