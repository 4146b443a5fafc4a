/*
 * Turns the program's arguments into one GameOptions and hands it to the caller's run function,
 * whose return value becomes the exit code. Run is the way in: it has Build put the option objects
 * into a command, parses the arguments, and invokes the result only when parsing found no error.
 * The option fields serve twice, as the declarations added to the command and as the keys by which
 * its action reads the parsed values. Range and format checks sit on the options themselves, so a
 * value they refuse never reaches the run function.
 */
using System.CommandLine;
using Lanefire.Engine.Ads;

namespace Lanefire.Host;

/// <summary>The command line: every option of a windowed or headless run, read into <see cref="GameOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Stays null when left out, and GameBoot.Prepare then takes DataFolder.Default(); an empty
    /// name is refused there, not here.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder of saved progress and the log (default: $XDG_DATA_HOME/lanefire or ~/.local/share/lanefire)" };
    /// <summary>
    /// Has no range check here, because which scenes exist is known only from the assets:
    /// GameBoot.Prepare refuses a number that has no scene.
    /// </summary>
    private static readonly Option<int> Scene = new("--scene") { Description = "Start scene number", DefaultValueFactory = _ => 0 };
    /// <summary>
    /// Null when left out: the runtime is given that null as it is, while the bot and the title's
    /// demo fall back to seed 0.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of all randomness" };
    private static readonly Option<DateOnly?> Date = DateOption();
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window and no sound device; fixed 1/60 s frames" };
    /// <summary>
    /// With int.MaxValue as the upper bound only the lower one can refuse: 0 is an error here, and
    /// a number too large for an int is left to the parser.
    /// </summary>
    private static readonly Option<int?> Frames = InRange(new Option<int?>("--frames") { Description = $"Stop after N frames (headless default {GameOptions.DefaultHeadlessFrames})" }, 1, int.MaxValue);
    private static readonly Option<string?> Input = new("--input") { Description = "Scripted input file: one 'FRAME EVENT ARGS' a line (a recorded session replays as it was played)" };
    private static readonly Option<string?> Record = new("--record") { Description = "Record the session's input in this file, to replay it with --input" };
    private static readonly Option<bool> AutoplayFlag = new("--autoplay") { Description = "A bot plays runs" };
    /// <summary>
    /// Headless runs look only at this flag and windowed runs only at --no-attract, so the two
    /// defaults can differ. Neither has an effect with --autoplay or while a session is recorded.
    /// </summary>
    private static readonly Option<bool> Attract = new("--attract") { Description = "Headless: an idle title starts a demo after 30 s, as the window does" };
    private static readonly Option<bool> NoAttract = new("--no-attract") { Description = "Window: no demo when the title is left alone" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save a PNG of the last frame" };
    private static readonly Option<string?> Log = new("--log") { Description = "Also write the log to this file" };
    /// <summary>
    /// Feeds both the help text and the check of the two size options, so a changed limit shows up
    /// in both.
    /// </summary>
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 16384;
    private static readonly Option<int> Width = InRange(new Option<int>("--width") { Description = $"Window width ({MinWidth} to {MaxSide})", DefaultValueFactory = _ => 1280 }, MinWidth, MaxSide);
    private static readonly Option<int> Height = InRange(new Option<int>("--height") { Description = $"Window height ({MinHeight} to {MaxSide})", DefaultValueFactory = _ => 720 }, MinHeight, MaxSide);
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles)" };
    private static readonly Option<AdMode> Ads = new("--ads") { Description = "House adverts: ready, never or fail", DefaultValueFactory = _ => AdMode.Ready };
    private static readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "Draw without multisampling (the default when no graphics device is found)" };
    private static readonly Option<string?> FrameTimes = new("--frame-times") { Description = "Write each window frame's times (ms: total, game, drawing calls, rasterising, present, wait) to this file, for measuring" };
    private static readonly Option<bool> GlFinish = new("--gl-finish") { Description = "Finish the GL queue after the drawing calls, so --frame-times shows the rasterising apart" };
    private static readonly Option<bool> Uncapped = new("--uncapped") { Description = "No frame limit and no vsync, for measuring (the game's pace follows the frame rate)" };
    private static readonly Option<bool> NoVsync = new("--no-vsync") { Description = "Do not wait for the display's refresh when presenting (the 60 fps limit stays)" };
    private static readonly Option<float?> RenderScale = ShareInRange(new Option<float?>("--render-scale") { Description = "Draw the 3D view at this share (0.25 to 1) of the game's size, the UI at full size (default: 1)" }, 0.25f, 1f);
    private static readonly Option<string?> MakeIcon = new("--make-icon") { Description = "Paint the game's icon from its car model into a PNG (needs a display) and exit" };
    private static readonly Option<string?> Stage = new("--stage") { Description = "For pictures: bring these forward in each run, in their order (set pieces: roadblock, convoy, gunship; power-ups: magnet, shield, doubleCoins, surge; comma-separated); not with --record" };
    private static readonly Option<string?> CheckScreenshot = new("--check-screenshot") { Description = "Check that a PNG is not blank (exit 1 if it is one flat colour) and exit" };

    /// <summary>The command the player types, whatever the program's file is called (--help names it).</summary>
    public const string Name = "lanefire";

    /// <summary>
    /// Each call makes a new command around the same static option objects. Nothing runs until the
    /// parsed result is invoked.
    /// </summary>
    public static Command Build(Func<GameOptions, int> run)
    {
        // A plain Command, unlike RootCommand, takes its name from the caller and brings no help
        // or version option, so both are added by hand below.
        var root = new Command(Name, "Lanefire: a lane-driving shooter");
        // A new option needs its field, a place in this list and a line in the action below: left
        // out of the list, it would be refused as unknown when typed.
        foreach (Option o in new Option[]
        {
            DataDir, Scene, Seed, Date, Headless, Frames, Input, Record, AutoplayFlag, Attract, NoAttract, Screenshot, Log, Width, Height,
            Fullscreen, Ads, NoMsaa, FrameTimes, GlFinish, Uncapped, NoVsync, RenderScale, Stage, CheckScreenshot, MakeIcon,
            new System.CommandLine.Help.HelpOption(), new VersionOption { Action = new PrintVersion() },
        })
            root.Options.Add(o);
        // SizeAsked tells a typed size from a default one: a default gives an implicit result, so
        // "--width 1280" counts as asked although it equals the default. Stage is cut at commas,
        // trimmed and rid of empty parts, so "magnet, ,shield" gives two names.
        root.SetAction(result => run(new GameOptions
        {
            DataDir = result.GetValue(DataDir),
            Scene = result.GetValue(Scene),
            Seed = result.GetValue(Seed),
            Date = result.GetValue(Date),
            Headless = result.GetValue(Headless),
            Frames = result.GetValue(Frames),
            InputFile = result.GetValue(Input),
            RecordFile = result.GetValue(Record),
            Autoplay = result.GetValue(AutoplayFlag),
            Attract = result.GetValue(Attract),
            NoAttract = result.GetValue(NoAttract),
            Screenshot = result.GetValue(Screenshot),
            LogFile = result.GetValue(Log),
            Width = result.GetValue(Width),
            Height = result.GetValue(Height),
            SizeAsked = result.GetResult(Width) is { Implicit: false } || result.GetResult(Height) is { Implicit: false },
            Fullscreen = result.GetValue(Fullscreen),
            Ads = result.GetValue(Ads),
            NoMsaa = result.GetValue(NoMsaa),
            FrameTimes = result.GetValue(FrameTimes),
            GlFinish = result.GetValue(GlFinish),
            Uncapped = result.GetValue(Uncapped),
            NoVsync = result.GetValue(NoVsync),
            RenderScale = result.GetValue(RenderScale),
            Stage = (result.GetValue(Stage) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            CheckScreenshot = result.GetValue(CheckScreenshot),
            MakeIcon = result.GetValue(MakeIcon),
        }));
        return root;
    }

    /// <summary>Reads the arguments and runs the game; a bad option is one line each on <paramref name="error"/> and exit code 2.</summary>
    public static int Run(string[] args, Func<GameOptions, int> run, TextWriter error, TextWriter? output = null)
    {
        // Parsing already runs the validators and custom parsers, so their messages are in Errors
        // before anything is invoked.
        var parsed = Build(run).Parse(args);
        // Help and version write to the output given here, which lets a caller capture them;
        // without one they go to the console.
        if (parsed.Errors.Count == 0) return parsed.Invoke(new InvocationConfiguration { Output = output ?? Console.Out, Error = error });
        foreach (var e in parsed.Errors) error.WriteLine($"lanefire: {e.Message}");
        return 2;
    }

    /// <summary>--date YYYY-MM-DD: a day that does not exist is refused.</summary>
    private static Option<DateOnly?> DateOption() => new("--date")
    {
        Description = "The date taken as today (YYYY-MM-DD, UTC), for a repeatable daily run (default: today)",
        CustomParser = result =>
        {
            // Without a token the text is empty, so the parse below fails and the message is still
            // well formed.
            var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
            if (Lanefire.Game.GameDate.TryParse(text, out var date)) return date;
            result.AddError($"--date must be a day written YYYY-MM-DD, not '{text}'");
            return null;
        },
    };

    /// <summary>An option whose number must lie within bounds: a value outside is an error, never quietly changed.</summary>
    private static Option<T> InRange<T>(Option<T> option, int min, int max)
    {
        // Looks at the typed text rather than the converted value, which lets one method serve
        // both int and int? options. Without a token there is nothing to check.
        option.Validators.Add(result =>
        {
            // A value that is not a number at all is reported by the parser itself.
            if (result.Tokens.Count == 0 || !int.TryParse(result.Tokens[^1].Value, out int n)) return;
            // Both bounds are allowed: "--width 320" passes, while "--width 319" is refused with
            // "--width must be from 320 to 16384, not 319".
            if (n < min || n > max)
                result.AddError($"{option.Name} must be from {min} to {max}, not {n}");
        });
        return option;
    }

    /// <summary>
    /// An option whose fraction must lie within bounds, refused like the whole numbers above. The number is read the
    /// same way in every locale, with a point: "0,5" is refused, never read as 5 or as 1.
    /// </summary>
    private static Option<float?> ShareInRange(Option<float?> option, float min, float max)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        option.CustomParser = result =>
        {
            var text = result.Tokens.Count == 0 ? "" : result.Tokens[^1].Value;
            // Only a sign and a decimal point are allowed, so an exponent such as "5e-1", a
            // thousands separator and surrounding spaces are refused too.
            if (!float.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign | System.Globalization.NumberStyles.AllowDecimalPoint, invariant, out float v))
            {
                result.AddError($"{option.Name} takes a number written with a point, such as 0.5, not '{text}'");
                return null;
            }
            // Written as a negated "within" test because float parsing accepts "NaN": every
            // comparison with NaN is false, so this form refuses it, where "v < min || v > max"
            // would let it through.
            if (!(v >= min && v <= max))
            {
                // The bounds are formatted with the invariant culture so that the message shows
                // 0.25, a form the option accepts, even where the locale writes a comma.
                result.AddError($"{option.Name} must be from {min.ToString(invariant)} to {max.ToString(invariant)}, not {text}");
                return null;
            }
            return v;
        };
        return option;
    }

    /// <summary>Prints the game's version, not the version of whichever program hosts the code (a test runner).</summary>
    private sealed class PrintVersion : System.CommandLine.Invocation.SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the output of this invocation, not straight to the console, so the writer
            // passed to Run receives it. This action runs in place of the command's own, so no
            // game starts.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Text);
            return 0;
        }
    }
}
