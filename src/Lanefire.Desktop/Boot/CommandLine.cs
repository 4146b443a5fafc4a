/*
 * Turns the process arguments into one GameOptions value and hands it to a run callback. Each
 * option is a static field that both names the flag and serves as the key its parsed value is read
 * back with. Build puts these fields on a root command and attaches an action, which runs only
 * when the caller invokes the parsed command. A new option therefore needs three edits that must
 * agree: the field, the array that registers it and the line that copies its value.
 */
using System.CommandLine;
using Lanefire.Engine.Ads;

namespace Lanefire.Desktop.Boot;

/// <summary>The command line: every option of a windowed or headless run, read into <see cref="GameOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Stays null when not given; the default in the description is only help text, and no path is
    /// worked out here.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder of saved progress and the log (default: $XDG_DATA_HOME/lanefire or ~/.local/share/lanefire)" };
    private static readonly Option<int> Scene = new("--scene") { Description = "Start scene number", DefaultValueFactory = _ => 0 };
    /// <summary>
    /// Nullable so that no seed stays distinct from --seed 0.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of all randomness" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window and no sound device; fixed 1/60 s frames" };
    /// <summary>
    /// Null when absent, so the headless default is only quoted here, not filled in.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames") { Description = $"Stop after N frames (headless default {GameOptions.DefaultHeadlessFrames})" };
    private static readonly Option<string?> Input = new("--input") { Description = "Scripted input file: one 'FRAME EVENT ARGS' a line" };
    private static readonly Option<bool> AutoplayFlag = new("--autoplay") { Description = "A bot plays runs" };
    private static readonly Option<bool> Attract = new("--attract") { Description = "Headless: an idle title starts a demo after 30 s, as the window does" };
    private static readonly Option<bool> NoAttract = new("--no-attract") { Description = "Window: no demo when the title is left alone" };
    /// <summary>
    /// Together with --headless this sends GameLauncher down its drawing path, which needs a
    /// display; --headless alone does not go that way.
    /// </summary>
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save a PNG of the last frame" };
    /// <summary>
    /// LogCopy opens its file without appending, so a log already at that path is overwritten.
    /// </summary>
    private static readonly Option<string?> Log = new("--log") { Description = "Also write the log to this file" };
    /// <summary>
    /// Raised to at least 320 when read: --width 100 gives 320. There is no upper limit here.
    /// </summary>
    private static readonly Option<int> Width = new("--width") { Description = "Window width", DefaultValueFactory = _ => 1280 };
    /// <summary>
    /// Raised to at least 180 when read, independently of the width, so the two need not keep the
    /// default 16:9 shape.
    /// </summary>
    private static readonly Option<int> Height = new("--height") { Description = "Window height", DefaultValueFactory = _ => 720 };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles)" };
    private static readonly Option<AdMode> Ads = new("--ads") { Description = "House adverts: ready, never or fail", DefaultValueFactory = _ => AdMode.Ready };
    private static readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "Draw without multisampling (the default when no graphics device is found)" };
    private static readonly Option<string?> FrameTimes = new("--frame-times") { Description = "Write each window frame's times (ms: total, game, drawing calls, rasterising, present, wait) to this file, for measuring" };
    private static readonly Option<bool> GlFinish = new("--gl-finish") { Description = "Finish the GL queue after the drawing calls, so --frame-times shows the rasterising apart" };
    private static readonly Option<bool> Uncapped = new("--uncapped") { Description = "No frame limit and no vsync, for measuring (the game's pace follows the frame rate)" };
    private static readonly Option<bool> NoVsync = new("--no-vsync") { Description = "Do not wait for the display's refresh when presenting (the 60 fps limit stays)" };
    private static readonly Option<string?> MakeIcon = new("--make-icon") { Description = "Paint the game's icon from its car model into a PNG (needs a display) and exit" };
    /// <summary>
    /// GameLauncher's drawing path looks at this before it tests for a display and before
    /// --make-icon, so the check runs without a display and wins if both are given.
    /// </summary>
    private static readonly Option<string?> CheckScreenshot = new("--check-screenshot") { Description = "Check that a PNG is not blank (exit 1 if it is one flat colour) and exit" };

    /// <summary>
    /// The number run returns becomes the exit code of the invoked command, such as GameLauncher's
    /// 2 when no display answers. A parse error or --help ends without calling run.
    /// </summary>
    public static RootCommand Build(Func<GameOptions, int> run)
    {
        // Only options added to this command are recognised; a field left out of the array would
        // have its flag rejected as unknown.
        var root = new RootCommand("Lanefire: a lane-driving shooter");
        foreach (Option o in new Option[]
        {
            DataDir, Scene, Seed, Headless, Frames, Input, AutoplayFlag, Attract, NoAttract, Screenshot, Log, Width, Height,
            Fullscreen, Ads, NoMsaa, FrameTimes, GlFinish, Uncapped, NoVsync, CheckScreenshot, MakeIcon,
        })
            root.Options.Add(o);
        // Values are read inside the action because they exist only once the arguments are parsed.
        root.SetAction(result => run(new GameOptions
        {
            DataDir = result.GetValue(DataDir),
            Scene = result.GetValue(Scene),
            Seed = result.GetValue(Seed),
            Headless = result.GetValue(Headless),
            Frames = result.GetValue(Frames),
            InputFile = result.GetValue(Input),
            Autoplay = result.GetValue(AutoplayFlag),
            Attract = result.GetValue(Attract),
            NoAttract = result.GetValue(NoAttract),
            Screenshot = result.GetValue(Screenshot),
            LogFile = result.GetValue(Log),
            Width = Math.Max(320, result.GetValue(Width)),
            Height = Math.Max(180, result.GetValue(Height)),
            Fullscreen = result.GetValue(Fullscreen),
            Ads = result.GetValue(Ads),
            NoMsaa = result.GetValue(NoMsaa),
            FrameTimes = result.GetValue(FrameTimes),
            GlFinish = result.GetValue(GlFinish),
            Uncapped = result.GetValue(Uncapped),
            NoVsync = result.GetValue(NoVsync),
            CheckScreenshot = result.GetValue(CheckScreenshot),
            MakeIcon = result.GetValue(MakeIcon),
        }));
        return root;
    }
}
