using Lanefire.Host;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Tests.Input;

/// <summary>
/// The whole game without a mouse, once on the keyboard and once on the gamepad, from a fresh install: the help,
/// a run with lane changes, a shot, pause and resume, a death and the panel, the results, each shop and back, the
/// statistics, and quitting from the title; and once more on the keyboard with keys of the player's own choosing
/// for every action but the focus's up and down, and on the gamepad with buttons of their own, as the controls screen
/// saves them; and both of those again with the screens in German.
/// </summary>
public sealed class KeyboardAndGamepadPathTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-keys-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public sealed record Device(Key Up, Key Down, Key Left, Key Right, Key Confirm, Key Back, Key Fire, Key Pause);

    public static TheoryData<string> Devices => new() { "keyboard", "gamepad", "remapped", "remapped gamepad", "remapped german", "remapped gamepad german" };

    private const string RemappedSettings =
        """{"keyLaneLeft": "J", "keyLaneRight": "L", "keyFire": "F", "keyPause": "O", "keyConfirm": "K", "keyBack": "B"}""";

    private const string RemappedPadSettings =
        """{"padFire": "GamepadX", "padPause": "GamepadSelect", "padConfirm": "GamepadY", "padBack": "GamepadRightShoulder"}""";

    private static Device Of(string name) => name.Replace(" german", "", StringComparison.Ordinal) switch
    {
        "keyboard" => new Device(Key.Up, Key.Down, Key.Left, Key.Right, Key.Return, Key.Escape, Key.Space, Key.P),
        "gamepad" => new Device(Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight, Key.GamepadA, Key.GamepadB,
            Key.GamepadRightTrigger, Key.GamepadStart),
        "remapped" => new Device(Key.Up, Key.Down, Key.J, Key.L, Key.K, Key.B, Key.F, Key.O),
        _ => new Device(Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight, Key.GamepadY, Key.GamepadRightShoulder,
            Key.GamepadX, Key.GamepadSelect),
    };

    private sealed class Driver(GameBoot boot, ScriptedInput keys)
    {
        public Runtime Rt => boot.Runtime;

        public void Press(Key key, int settle = 20)
        {
            keys.Key(Rt.Time.FrameCount + 1, key);
            Rt.RunFrames(settle);
        }

        public void Press(params Key[] pressed)
        {
            foreach (var k in pressed) Press(k);
        }

        public bool RunUntil(Func<bool> done, int frames)
        {
            for (int i = 0; i < frames && !done(); i++) Rt.Frame(1f / 60f);
            return done();
        }

        /// <summary>Presses <paramref name="key"/> until the focus is on <paramref name="name"/> (a few presses at most).</summary>
        public void MoveTo(Key key, string name)
        {
            for (int i = 0; i < 6 && Focused != name; i++) Press(key);
        }

        public int Scene => Rt.Scenes.Current;
        public string? Focused => Rt.Focus.Current?.Name;
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Every_screen_works_without_a_mouse(string device)
    {
        var d = Of(device);
        var keys = new ScriptedInput();
        var dataDir = Path.Combine(root, device);
        Directory.CreateDirectory(dataDir);
        bool german = device.EndsWith(" german", StringComparison.Ordinal);
        if (device.StartsWith("remapped", StringComparison.Ordinal))
        {
            var settings = Of(device).Confirm == Key.K ? RemappedSettings : RemappedPadSettings;
            if (german) settings = settings.Replace("{", "{\"language\": \"de\", ", StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(dataDir, SettingsStore.FileName), settings);
        }
        using var boot = GameBoot.Start(new GameOptions { Headless = true, Seed = 3, DataDir = dataDir });
        boot.Runtime.InputSource = keys;
        var go = new Driver(boot, keys);
        var rt = go.Rt;
        rt.RunFrames(30);
        var help = rt.World.Find("TitleCanvas/helpButton/caption")!.GetComponent<TextLabel>()!.Text;
        Assert.Equal(german ? "HILFE" : "HELP", help);

        // The title opens on START; the hint leads to HELP, two steps up and right.
        go.Press(d.Up);
        Assert.Equal("StartGame", go.Focused);
        go.Press(d.Up);
        go.MoveTo(d.Right, "helpButton");
        Assert.Equal("helpButton", go.Focused);
        go.Press(d.Confirm);
        Assert.Equal(12, go.Scene);

        // The help pages turn with Left and Right; past the last one the title opens, the help read.
        go.Press(d.Right, d.Right, d.Left, d.Right, d.Right, d.Right);
        Assert.Equal(5, helpPage.help);
        go.Press(d.Right);
        Assert.Equal((0, 1), (go.Scene, rt.Store.GetInt("firstTime")));

        // A run of the chosen land: pause and resume (Pause twice, or Pause then Confirm) while nothing can hit the
        // car yet, then a lane change each way and a shot once the car is free to move.
        go.Press(d.Confirm);
        Assert.Equal(1, go.Scene);
        go.Press(d.Pause);
        Assert.Equal(0f, rt.Time.TimeScale);
        go.Press(d.Pause);
        Assert.Equal(1f, rt.Time.TimeScale);
        go.Press(d.Pause);
        go.Press(d.Confirm);
        Assert.Equal(1f, rt.Time.TimeScale);
        rt.RunFrames(150);
        var car = rt.World.FindWithTag("Player")!;
        go.Press(d.Left, 30);
        Assert.Equal(-2.5f, car.Transform.Position.X);
        go.Press(d.Right, 30);
        Assert.Equal(0f, car.Transform.Position.X);
        var gun = rt.World.AllComponents<TapToFire>().Single();
        int ammo = gun.ammo;
        go.Press(d.Fire);
        Assert.Equal(ammo - 1, gun.ammo);

        // Left to crash, the car dies; Back on the panel quits to the results, past the interstitial advert.
        Assert.True(go.RunUntil(() => rt.World.Find("watchVideo") is not null, 60 * 120), "the car never died");
        go.Press(d.Back);
        Assert.Equal(7, go.Scene);
        go.Press(d.Back);
        Assert.Null(boot.Ads!.Showing);
        go.Press(d.Down);
        Assert.Equal("playAgain", go.Focused);
        go.Press(d.Back);
        Assert.Equal(0, go.Scene);

        // The land shop: its ring steps with Left and Right, Confirm chooses the free first land and goes home.
        go.Press(d.Down);
        Assert.Equal("landButton", go.Focused);
        go.Press(d.Confirm);
        Assert.Equal(4, go.Scene);
        go.Press(d.Right);
        Assert.Equal(2, selectLand.landInt);
        go.Press(d.Left);
        go.Press(d.Confirm);
        Assert.Equal((0, 1), (go.Scene, rt.Store.GetInt("landInt")));

        // The car garage: its ring steps too, Confirm on the car on show chooses it.
        go.Press(d.Down, d.Left);
        Assert.Equal("carsButton", go.Focused);
        go.Press(d.Confirm);
        Assert.Equal(3, go.Scene);
        go.Press(d.Right, d.Right);
        Assert.Equal(3, selectCarInt.playerObject);
        Assert.Equal("greenSedan", go.Focused);
        go.Press(d.Confirm);
        Assert.Equal(21, rt.Store.GetInt("playerInt"));
        go.Press(d.Back);
        Assert.Equal(0, go.Scene);

        // The gun shop: the focus walks along the guns; pressing a locked one says so.
        go.Press(d.Down, d.Right, d.Right);
        Assert.Equal("goToGuns", go.Focused);
        go.Press(d.Confirm);
        Assert.Equal(6, go.Scene);
        go.Press(d.Up, d.Confirm);
        Assert.StartsWith("gun1", go.Focused);
        Assert.NotNull(rt.World.Find("locked") ?? rt.World.Find("selected"));
        go.Press(d.Back);
        Assert.Equal(0, go.Scene);

        // The statistics, and back.
        go.Press(d.Up);
        go.MoveTo(d.Right, "statisticsButton");
        Assert.Equal("statisticsButton", go.Focused);
        go.Press(d.Confirm);
        Assert.Equal(2, go.Scene);
        go.Press(d.Back);
        Assert.Equal(0, go.Scene);

        // Back on the title asks first, on STAY, so that a second press of Confirm keeps the game; QUIT ends it.
        go.Press(d.Back);
        Assert.Equal("quitNo", go.Focused);
        go.Press(d.Confirm);
        Assert.False(rt.QuitRequested);
        Assert.Null(rt.World.Find("quitPanel"));
        go.Press(d.Back, d.Left, d.Confirm);
        Assert.True(rt.QuitRequested);
    }
}
