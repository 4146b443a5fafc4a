using System.Diagnostics;
using System.Globalization;
using Lanefire.BareWindow;
using Raylib_cs;

// The floor for the window's frame figures: a window of the same size that only clears, finishes the GL queue
// and presents, run on the same machine in the same minutes, so the game's frames can be given as ratios to it.
var options = BareOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: Lanefire.BareWindow [--width W] [--height H] [--frames N] [--uncapped] [--gl-finish] [--frame-times FILE]");
    return 2;
}
var sinceMain = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's flags on a renderer without a graphics card: resizable, no multisampling, vsync unless uncapped.
var flags = ConfigFlags.ResizableWindow;
if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(options.Width, options.Height, "bare loop");
if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("no display"); return 2; }
double windowMs = sinceMain.Elapsed.TotalMilliseconds;
Raylib.SetTargetFPS(0);
using var file = options.FrameTimes is { } path ? new StreamWriter(path) { NewLine = "\n" } : null;
file?.WriteLine("# total game draw raster present wait (ms; game 0, draw = the clear" + (options.GlFinish ? ", raster = the GL queue finished" : "") + ") bytes");
var clock = Stopwatch.StartNew();
double period = options.Uncapped ? 0 : 1.0 / 60, deadline = 0;
var work = new List<double>(options.Frames);
for (int frame = 0; frame < options.Frames && !Raylib.WindowShouldClose(); frame++)
{
    double begin = clock.Elapsed.TotalMilliseconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 44, 52, 255));
    double draw = clock.Elapsed.TotalMilliseconds;
    if (options.GlFinish)
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish.Call();
    }
    double raster = clock.Elapsed.TotalMilliseconds;
    Raylib.EndDrawing();
    double present = clock.Elapsed.TotalMilliseconds;
    // The floor for the game's start-up line: the same runtime and window library, with nothing of the game's.
    if (frame == 0) Console.WriteLine(StartUp.Line(sinceMain.Elapsed.TotalMilliseconds, windowMs));
    if (period > 0)
    {
        // The game's pacer: sleep to the next slot; a late frame starts the schedule again.
        deadline += period;
        double now = clock.Elapsed.TotalSeconds;
        if (deadline < now - period || deadline > now + period) deadline = now;
        if (deadline > now) Raylib.WaitTime(deadline - now);
    }
    double end = clock.Elapsed.TotalMilliseconds;
    file?.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{end - begin:F3} 0.000 {draw - begin:F3} {raster - draw:F3} {present - raster:F3} {end - present:F3} 0"));
    // The same first frames are left out as in the game's busy run.
    if (frame >= 120) work.Add(raster - begin + (options.GlFinish ? 0 : present - raster));
}
Raylib.CloseWindow();
work.Sort();
if (work.Count > 0)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{options.Width}x{options.Height} {work.Count} frames: work p50 {At(0.5):F2} ms, p99 {At(0.99):F2} ms, max {work[^1]:F2} ms{(options.GlFinish ? "" : " (present included)")}"));
return 0;

double At(double share) => work[Math.Min(work.Count - 1, (int)(share * work.Count))];
