using System.Numerics;
using System.Text.Json;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests.Screens;

public class PauseMenuTests
{
    private const int PauseScene = 50;
    // The menu's buttons in the game's 1280×720 frame, in input pixels (origin bottom left): the 300-wide area is
    // centred, Play fills the 100 pixels above the middle, Quit the 100 below.
    private static readonly Vector2 Play = new(640, 720 - (260 + 50));
    /// <summary>
    /// The menu is measured from the top and input from the bottom, hence the subtraction: Quit's
    /// centre is 410 down, so 310 up, and Play's is 310 down, so 410 up.
    /// </summary>
    private static readonly Vector2 Quit = new(640, 720 - (260 + 150));

    /// <summary>The run's pause object as every run scene includes it, on a run camera in its driving pose.</summary>
    private static Runtime Run(ScriptedInput input, int soundOn = 0)
    {
        var rt = TestGame.Create(input: input);
        rt.Store.SetInt("soundOn", soundOn);
        var library = rt.Assets!;
        rt.Scenes.Register(PauseScene, r =>
        {
            var scene = JsonDocument.Parse("""{"include": ["camera", "run/pause"]}""").RootElement;
            var camera = JsonDocument.Parse("""
                {"objects": [{"name": "Main Camera", "position": [0, 4.5, -3], "rotation": [20, 0, 0], "components": [{"type": "Camera"}]}]}
                """).RootElement;
            return new ObjectBuilder(library, "pause fixture").BuildScene(scene, name =>
            {
                if (name == "camera") return (camera, "camera fixture");
                var file = $"scenes/{name}.json";
                return (JsonFiles.Read(Path.Combine(library.Root, file), file), file);
            });
        });
        rt.Scenes.LoadNow(PauseScene);
        return rt;
    }

    private static PauseMenu Menu(Runtime rt) => rt.World.Find("pause")!.GetComponent<PauseMenu>()!;

    [Theory]
    [InlineData(0f, 4.5f, -3f, 20f)]
    [InlineData(0f, 8f, -10f, 45f)]
    [InlineData(-5f, 4.5f, -3f, 20f)]
    public void The_pause_plate_stays_in_the_top_right_of_the_view_wherever_the_camera_is(float x, float y, float z, float pitch)
    {
        using var rt = Run(new ScriptedInput());
        var camera = rt.World.Find("Main Camera")!.Transform;
        camera.Position = new Vector3(x, y, z);
        camera.Rotation = MathX.Euler(pitch, 0, 0);
        // The point is asked for right after the camera is moved, with no frame run in between.
        var at = ScriptedInput.ScreenPointOf(rt, "pause")!.Value;
        // The last quarter of each axis: x from 960 and y from 540, which is the top because input
        // counts upward.
        Assert.InRange(at.X, 1280 * 0.75f, 1280f);
        Assert.InRange(at.Y, 720 * 0.75f, 720f);
    }

    [Fact]
    public void A_tap_is_a_touch_and_a_pointer_press_so_it_logs_twice_and_pauses_once()
    {
        using var rt = Run(new ScriptedInput().Tap(3, "pause"));
        // The tap is at frame 3, so two frames still show the running game.
        rt.RunFrames(2);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(Menu(rt).paused);
        rt.RunFrames(1);
        // Both the touch and the pointer press are logged, yet the second must not undo the pause
        // made by the first.
        Assert.Equal(2, rt.Log.Lines.Count(l => l == "paused pressed"));
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(Menu(rt).paused);
        Assert.Equal(["Play", "Quit"], rt.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Button).Select(c => c.Text));
        Assert.All(rt.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Button), c => Assert.Equal(35f, c.FontSize));
        Assert.Contains(rt.Gui.Commands, c => c.Kind == GuiCommandKind.Box && c.Text == "Return: Play    Q: Quit");
    }

    /// <summary>
    /// A stored soundOn of 0 means the sound is on: Play then sets the volume to 1, while with 1 it
    /// leaves the volume as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.3f)]
    public void Play_resumes_and_brings_the_sound_back_only_when_it_is_switched_on(int soundOn, float volumeAfter)
    {
        using var rt = Run(new ScriptedInput().Tap(3, "pause").Click(10, Play.X, Play.Y), soundOn);
        rt.RunFrames(5);
        // Set between the pause and the click at frame 10, so a volume other than 0.3 afterwards
        // can only come from resuming.
        rt.Audio.MasterVolume = 0.3f;
        rt.RunFrames(10);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(Menu(rt).paused);
        // The menu was drawn while paused, so an empty list shows that commands do not pile up
        // from frame to frame.
        Assert.Empty(rt.Gui.Commands);
        Assert.Equal(volumeAfter, rt.Audio.MasterVolume);
    }

    [Fact]
    public void Quit_opens_the_title_screen_with_time_still_stopped()
    {
        using var rt = Run(new ScriptedInput().Tap(3, "pause").Click(10, Quit.X, Quit.Y));
        rt.RunFrames(15);
        Assert.Equal(0, rt.Scenes.Current);
        // Quitting leaves the time scale at 0, so a run started afterwards has to set it back
        // itself.
        Assert.Equal(0f, rt.Time.TimeScale);
    }

    [Fact]
    public void A_tap_elsewhere_while_paused_does_not_resume()
    {
        // The second click is in line with Play but at height 560, above the button, which reaches
        // from 360 to 460.
        using var rt = Run(new ScriptedInput().Tap(3, "pause").Click(10, 100, 100).Click(14, Play.X, Play.Y + 150));
        rt.RunFrames(20);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(Menu(rt).paused);
    }

    [Fact]
    public void A_run_scene_starts_running_with_its_pause_object()
    {
        using var rt = TestGame.Create();
        rt.Time.TimeScale = 0f;
        rt.Scenes.LoadNow(1);
        rt.RunFrames(1);
        Assert.NotNull(rt.World.Find("pause")?.GetComponent<PauseMenu>());
        Assert.Equal(1f, rt.Time.TimeScale);
    }
}

public class PauseKeysTests
{
    /// <summary>The pause state after each frame of a script, as "P" (paused) or "-", and where the scene went.</summary>
    private static (string States, int Scene) Play(string[] lines, int frames)
    {
        var rt = TestGame.Create(scene: 1, input: ScriptedInput.Parse(lines));
        using (rt)
        {
            rt.Store.SetInt("playerInt", 1);
            var states = new List<char>();
            for (int f = 0; f < frames; f++)
            {
                rt.Frame(1f / 60f);
                states.Add(rt.Time.TimeScale == 0f ? 'P' : '-');
            }
            return (new string(states.ToArray()), rt.Scenes.Current);
        }
    }

    [Theory]
    // Escape, P or the gamepad's Start pause, and a second press resumes.
    [InlineData(new[] { "3 key escape", "5 key escape" }, "--PP----")]
    [InlineData(new[] { "3 key p", "5 key gamepadstart" }, "--PP----")]
    // On the menu Return (or the gamepad's A) is Play.
    [InlineData(new[] { "3 key p", "6 key return" }, "--PPP---")]
    [InlineData(new[] { "3 key p", "6 key gamepada" }, "--PPP---")]
    // The window losing the focus pauses; losing it again while paused leaves the menu up.
    [InlineData(new[] { "3 focus lost", "5 focus lost" }, "--PPPPPP")]
    // Return while running does nothing here.
    [InlineData(new[] { "3 key return" }, "--------")]
    public void Pause_keys_toggle_the_menu(string[] script, string expected)
    {
        // The expected string also sets the number of frames, so lengthening it runs the script
        // for longer.
        Assert.Equal(expected, Play(script, expected.Length).States);
    }

    [Theory]
    [InlineData("key q")]
    [InlineData("key gamepadb")]
    public void On_the_menu_Q_or_the_gamepads_B_quits_to_the_title(string quit)
    {
        // Escape pauses at frame 3 and the quit key follows at frame 5, while the menu is up;
        // eight frames leave time for the title to load.
        var (_, scene) = Play(["3 key escape", "5 " + quit], 8);
        Assert.Equal(0, scene);
    }

    [Theory]
    [InlineData("key gamepadb", 1)]
    [InlineData("key gamepadx", 0)]
    public void With_Back_moved_to_another_button_that_button_quits_the_menu_and_B_does_not(string press, int scene)
    {
        using var rt = TestGame.Create(scene: 1, input: ScriptedInput.Parse(["3 key escape", "5 " + press]));
        rt.Settings.Set(SavedKeys.PadBack, "GamepadX");
        KeyBindings.Apply(rt.Input.Bindings, rt.Settings);
        rt.RunFrames(8);
        Assert.Equal(scene, rt.Scenes.Current);
        // B left the menu up.
        if (scene == 1) Assert.True(rt.World.Find("pause")!.GetComponent<PauseMenu>()!.paused);
    }

    [Theory]
    // Every key that is both Play on the menu and Fire in the run resumes without a shot; Up after it still fires.
    [InlineData("key space", false)]
    [InlineData("key gamepada", false)]
    [InlineData("key gamepadrighttrigger", false)]
    [InlineData("key return", false)]
    [InlineData("key return\n300 key up", true)]
    public void One_press_on_the_menu_resumes_and_never_also_fires(string resume, bool fires)
    {
        // Past the opening lock; P pauses, the press resumes (frame 280), then the run goes on for half a second.
        var lines = new[] { "250 key p" }.Concat(("280 " + resume).Split("\n")).ToArray();
        using var rt = TestGame.Create(scene: 1, input: ScriptedInput.Parse(lines));
        rt.Store.SetInt("playerInt", 1);
        rt.RunFrames(270);
        var fire = rt.World.FindWithTag("Player")!.GetComponent<TapToFire>()!;
        int before = fire.ammo;
        Assert.Equal(0f, rt.Time.TimeScale);
        rt.RunFrames(50);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.Equal(fires, fire.ammo < before);
    }

    [Fact]
    public void Keys_pressed_on_the_menu_do_nothing_once_the_run_goes_on()
    {
        // Lane keys and shots mashed on the menu, then Play: the car stays in its lane and keeps its rounds.
        string[] lines = ["250 key p", "260 key left", "261 key up", "262 key right", "263 key left", "264 key return"];
        using var rt = TestGame.Create(scene: 1, input: ScriptedInput.Parse(lines));
        rt.Store.SetInt("playerInt", 1);
        rt.RunFrames(255);
        var car = rt.World.FindWithTag("Player")!;
        int before = car.GetComponent<TapToFire>()!.ammo;
        rt.RunFrames(60);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.Equal(0f, car.Transform.Position.X);
        Assert.Equal(before, car.GetComponent<TapToFire>()!.ammo);
    }

    [Fact]
    public void Q_while_running_does_not_quit()
    {
        // The same key without a pause before it must leave scene 1 loaded.
        Assert.Equal(1, Play(["3 key q"], 8).Scene);
    }
}
