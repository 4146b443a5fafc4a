using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests.Screens;

public class PauseMenuTests
{
    private const int PauseScene = 50;
    // The menu's buttons on a 1280×720 screen, in input pixels (origin bottom left): the area's left is 1280 / 3,
    // its top 720 / 2 − 200; Play fills its first 100 pixels, Quit the next 100.
    private static readonly Vector2 Play = new(426 + 150, 720 - (160 + 50));
    private static readonly Vector2 Quit = new(426 + 150, 720 - (160 + 150));

    /// <summary>The run's pause object as every run scene includes it, seen from the driving camera.</summary>
    private static Runtime Run(ScriptedInput input, int soundOn = 0)
    {
        Music.Forget();
        var rt = TestGame.Create(input: input);
        rt.Store.SetInt("soundOn", soundOn);
        var library = rt.Assets!;
        rt.Scenes.Register(PauseScene, r =>
        {
            const string file = "scenes/run/pause.json";
            var doc = JsonFiles.Read(Path.Combine(library.Root, file), file);
            var roots = new ObjectBuilder(library, file).BuildScene(doc, name => throw new InvalidOperationException(name)).ToList();
            var camera = new GameObject("Main Camera");
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 4.5f, -3);
            camera.Transform.Rotation = MathX.Euler(20, 0, 0);
            roots.Add(camera);
            return roots;
        });
        rt.Scenes.LoadNow(PauseScene);
        return rt;
    }

    private static PauseMenu Menu(Runtime rt) => rt.World.Find("pause")!.GetComponent<PauseMenu>()!;

    [Fact]
    public void The_pause_plate_sits_in_the_top_right_of_the_driving_view()
    {
        using var rt = Run(new ScriptedInput());
        var at = ScriptedInput.ScreenPointOf(rt, "pause")!.Value;
        Assert.InRange(at.X, 1280 * 0.75f, 1280f);
        Assert.InRange(at.Y, 720 * 0.75f, 720f);
    }

    [Fact]
    public void A_tap_is_a_touch_and_a_pointer_press_so_it_logs_twice_and_pauses_once()
    {
        using var rt = Run(new ScriptedInput().Tap(3, "pause"));
        rt.RunFrames(2);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(Menu(rt).paused);
        rt.RunFrames(1);
        Assert.Equal(2, rt.Log.Lines.Count(l => l == "paused pressed"));
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(Menu(rt).paused);
        Assert.Equal(["Play", "Quit"], rt.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Button).Select(c => c.Text));
        Assert.All(rt.Gui.Commands, c => Assert.Equal(35f, c.FontSize));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.3f)]
    public void Play_resumes_and_brings_the_sound_back_only_when_it_is_switched_on(int soundOn, float volumeAfter)
    {
        using var rt = Run(new ScriptedInput().Tap(3, "pause").Click(10, Play.X, Play.Y), soundOn);
        rt.RunFrames(5);
        rt.Audio.MasterVolume = 0.3f;
        rt.RunFrames(10);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(Menu(rt).paused);
        Assert.Empty(rt.Gui.Commands);
        Assert.Equal(volumeAfter, rt.Audio.MasterVolume);
    }

    [Fact]
    public void Quit_opens_the_title_screen_with_time_still_stopped()
    {
        using var rt = Run(new ScriptedInput().Tap(3, "pause").Click(10, Quit.X, Quit.Y));
        rt.RunFrames(15);
        Assert.Equal(0, rt.Scenes.Current);
        Assert.Equal(0f, rt.Time.TimeScale);
    }

    [Fact]
    public void A_tap_elsewhere_while_paused_does_not_resume()
    {
        using var rt = Run(new ScriptedInput().Tap(3, "pause").Click(10, 100, 100).Click(14, Play.X, Play.Y + 150));
        rt.RunFrames(20);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(Menu(rt).paused);
    }

    [Fact]
    public void A_run_scene_starts_running_with_its_pause_object()
    {
        Music.Forget();
        using var rt = TestGame.Create();
        rt.Time.TimeScale = 0f;
        rt.Scenes.LoadNow(1);
        rt.RunFrames(1);
        Assert.NotNull(rt.World.Find("pause")?.GetComponent<PauseMenu>());
        Assert.Equal(1f, rt.Time.TimeScale);
    }
}
