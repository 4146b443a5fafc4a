/*
 * Boots the game without a window and checks that a seeded run can be repeated, that the previous
 * log is kept, that bad start options are refused and where the data folder goes by default. The
 * repeat tests go through Run, which plays a fixed number of frames and returns the log and
 * progress as text to compare. The others call GameBoot.Start or DataFolder.Default directly.
 */
using Lanefire.Host;

namespace Lanefire.Host.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-boot-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Plays one run in its own data folder and reads the files back after the boot is disposed,
    /// when they are complete. Progress is "" if none was saved. With autoplay the script is still
    /// written to disk but not handed to the game.
    /// </summary>
    private (string Log, string Progress) Run(string name, string script, int scene, bool autoplay = false, int frames = 240)
    {
        var input = Path.Combine(root, "input.txt");
        File.WriteAllText(input, script);
        var data = Path.Combine(root, name);
        var log = Path.Combine(root, name + ".log");
        var options = new GameOptions { Headless = true, Seed = 7, Scene = scene, InputFile = autoplay ? null : input, Autoplay = autoplay, DataDir = data, LogFile = log, Frames = frames };
        using (var boot = GameBoot.Start(options)) boot.RunHeadless(options.Frames!.Value);
        var progress = Path.Combine(data, "progress.json");
        return (File.ReadAllText(log), File.Exists(progress) ? File.ReadAllText(progress) : "");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_seeded_runs_write_the_same_log_and_progress_byte_for_byte(int scene)
    {
        // Each line starts with the frame it acts on; the last, 120, falls well within the default
        // 240 frames.
        const string script = "10 swipe left\n40 swipe up\n70 key Return\n90 tap pause\n120 click 640 360\n";
        var first = Run("a", script, scene);
        var second = Run("b", script, scene);
        // Guards against two runs that match only because neither got as far as loading the scene.
        // The runs use different folders, so a data path in the log would break the equality
        // below.
        Assert.Contains($"engine: scene {scene} loaded", first.Log);
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Progress, second.Progress);
    }

    [Fact]
    public void Two_seeded_autoplay_runs_play_the_same_game()
    {
        var first = Run("a", "", 0, autoplay: true, frames: 2400);
        var second = Run("b", "", 0, autoplay: true, frames: 2400);
        // The run starts in scene 0, so this shows that autoplay left it and played on.
        Assert.Contains("engine: scene 1 loaded", first.Log);
        Assert.Equal(first.Log, second.Log);
        // Two missing progress files would both read as "" and compare equal.
        Assert.NotEqual("", first.Progress);
        Assert.Equal(first.Progress, second.Progress);
    }

    [Fact]
    public void The_log_file_in_the_data_folder_keeps_the_previous_one()
    {
        var data = Path.Combine(root, "keep");
        var options = new GameOptions { Headless = true, Scene = 0, DataDir = data };
        using (var boot = GameBoot.Start(options)) boot.Runtime.Log.Write("first run");
        // The second start on the same folder must move the first log to the .old name before it
        // writes its own.
        using (var boot = GameBoot.Start(options)) boot.Runtime.Log.Write("second run");
        Assert.Contains("second run", File.ReadAllText(Path.Combine(data, DataFolder.LogFileName)));
        Assert.Contains("first run", File.ReadAllText(Path.Combine(data, DataFolder.LogFileName + ".old")));
    }

    [Theory]
    [InlineData("5 jump high", "input line 1")]
    [InlineData("0 click 1 1", "frames count from 1")]
    public void A_bad_input_script_stops_the_boot_with_its_line(string script, string expected)
    {
        var input = Path.Combine(root, "bad.txt");
        File.WriteAllText(input, script);
        var e = Assert.Throws<BootException>(() => GameBoot.Start(new GameOptions { Headless = true, InputFile = input, DataDir = Path.Combine(root, "bad") }));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void An_unknown_start_scene_stops_the_boot()
    {
        var e = Assert.Throws<BootException>(() => GameBoot.Start(new GameOptions { Headless = true, Scene = 55, DataDir = Path.Combine(root, "none") }));
        Assert.Contains("scene 55", e.Message);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME counts as unset: "relative/dir" gives the same folder under HOME as
    /// null does.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/u", "/x/data/lanefire")]
    [InlineData(null, "/home/u", "/home/u/.local/share/lanefire")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/lanefire")]
    public void The_data_folder_follows_the_platform_rule(string? xdg, string home, string expected)
    {
        // The variables are passed in as a lookup, so the test neither reads nor changes the real
        // environment.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Default(k => env.GetValueOrDefault(k)));
    }
}
