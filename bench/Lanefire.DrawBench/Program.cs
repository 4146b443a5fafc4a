using System.Diagnostics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Ui;
using Lanefire.DrawBench;
using Lanefire.Engine;
using Lanefire.Engine.Data;
using Raylib_cs;

// Draws a road of the game's own models through the game's world renderer (indexed pieces, culling, instancing)
// and through a bare loop of one call per model on the merged meshes, in the same window and run, alternating
// rounds; prints the median frame times (the whole frame: drawing calls, rasterising and the present) and ratios.
// The game's path draws its 3D view at the size the game chooses on this machine (--render-scale 1: the window's).
// Usage: dotnet run -c Release --project bench/Lanefire.DrawBench -- [MODELS...] [--frames N] [--rounds N] [--size W H]
//        [--render-scale S] [--look DIR] | --meshes (what indexing and hidden faces make of each model)
//        | --compare A.png B.png DIFF.png | --prepare (every model welded at every level, as the title's worker does)
// --drawn lists what the game's path drew in the last frame, by model and level of detail.
// --look DIR saves each road as the game draws it and with every copy at full detail, and how far the two differ.
var counts = new List<int>();
int framesPerRound = 60, rounds = 5, width = 1280, height = 720;
float? renderScale = null;
string? lookDir = null;
bool drawn = false;
string[]? compare = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": framesPerRound = int.Parse(args[++i]); break;
        case "--rounds": rounds = int.Parse(args[++i]); break;
        case "--size": width = int.Parse(args[++i]); height = int.Parse(args[++i]); break;
        case "--meshes": break;
        case "--prepare": break;
        case "--look": lookDir = args[++i]; break;
        case "--drawn": drawn = true; break;
        case "--compare": compare = [args[++i], args[++i], args[++i]]; break;
        case "--render-scale": renderScale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        default: counts.Add(int.Parse(args[i])); break;
    }
}
if (counts.Count == 0) counts.AddRange([500, 1000, 2000]);

var assets = AssetLibrary.FindRoot() ?? throw new InvalidOperationException("assets/ not found");
var library = Lanefire.Host.GameAssets.Library(assets);
if (args.Contains("--prepare"))
{
    // What the title's worker does: every model of the game welded at every level; twice, the second warm.
    var all = Directory.GetFiles(Path.Combine(assets, "models"), "*.json", SearchOption.AllDirectories)
        .Select(f => library.Model(Path.GetRelativePath(Path.Combine(assets, "models"), f)[..^".json".Length].Replace('\\', '/'), "draw bench")).ToList();
    for (int round = 0; round < 2; round++)
    {
        using var prepared = new GpuMeshes();
        long before = GC.GetTotalAllocatedBytes(true);
        var clock = Stopwatch.StartNew();
        long heldBefore = GC.GetTotalMemory(true);
        prepared.Prepare(all).Wait();
        double ms = clock.Elapsed.TotalMilliseconds;
        // What stays on the heap until the meshes are first drawn.
        long held = GC.GetTotalMemory(true) - heldBefore;
        Console.WriteLine($"{all.Count} models welded at {GpuMeshes.Levels.Length} levels: {ms:F0} ms, {(GC.GetTotalAllocatedBytes(true) - before) / 1048576.0:F0} MB allocated, {held / 1048576.0:F1} MB held until drawn");
    }
    return 0;
}
if (args.Contains("--meshes"))
{
    // What indexing, dropping hidden faces and cutting into pieces make of the models of the run.
    Console.WriteLine("model | vertices as a triangle list → indexed | triangles → kept | pieces");
    foreach (var name in RoadScene.ModelNames)
    {
        var model = library.Model(name, "draw bench");
        var list = Lanefire.Desktop.Rendering.Meshes.MeshBuilder.Build(model);
        var pieces = Lanefire.Desktop.Rendering.Meshes.MeshWelder.Weld(list, model);
        Console.WriteLine($"{name} | {list.VertexCount:N0} → {pieces.Sum(p => p.VertexCount):N0} | {list.TriangleCount:N0} → {pieces.Sum(p => p.TriangleCount):N0} | {pieces.Count}");
    }
    return 0;
}
if (compare is not null)
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    LookCheck.CompareFiles(compare[0], compare[1], compare[2]);
    return 0;
}
var view = RoadScene.TakeRunView(library);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Lanefire draw bench");
Raylib.SetTargetFPS(0);
var fonts = new Fonts(assets);
var sprites = new SpriteTextures(fonts);

var probe = Lanefire.Desktop.Window.SoftwareRendering.TargetFor(renderScale);
string size = probe is null ? "the window's size" : $"{probe.Scale:F2} of the window's size";
Console.WriteLine($"window {width}×{height}, the game's 3D view drawn {size}; the run's camera at {view.Position}, fog {view.FogStart}–{view.FogEnd}");
Console.WriteLine("models | bare loop ms | game ms | game / bare | goal   | pieces drawn, left out, calls | vertices bare → game | drawing calls ms bare, game | game B a frame");
foreach (int count in counts)
{
    using var rt = new Runtime(new RuntimeOptions { Seed = 1 });
    rt.Assets = library;
    rt.Scenes.Register(0, w => RoadScene.Fill(w, library, view, count));
    rt.Scenes.LoadNow(0);
    rt.Screen.SetWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    // The game's path as the game takes it on this machine: its 3D view size chosen the same way.
    var renderer = new WorldRenderer(assets, sprites) { Target = Lanefire.Desktop.Window.SoftwareRendering.TargetFor(renderScale) };
    var bare = new BareLoop(rt, assets);
    var game = new List<double>(rounds * framesPerRound);
    var plain = new List<double>();
    var gameCalls = new List<double>(rounds * framesPerRound);
    var plainCalls = new List<double>();
    Measure(() => renderer.Draw(rt), framesPerRound / 2, null);
    Measure(bare.Draw, framesPerRound / 2, null);
    long allocated = 0;
    for (int round = 0; round < rounds; round++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Measure(() => renderer.Draw(rt), framesPerRound, game, gameCalls);
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        Measure(bare.Draw, framesPerRound, plain, plainCalls);
    }
    if (lookDir is not null) Look(renderer, rt, count, lookDir);
    double g = Median(game), b = Median(plain);
    string goal = count >= 2000 ? "≤ 0.35" : count >= 500 ? "≤ 0.50" : "";
    Console.WriteLine($"{count,6} | {b,12:F2} | {g,7:F2} | {g / b,11:F3} | {goal,-6} | {renderer.MeshesDrawn,6}, {renderer.MeshesCulled,5}, {renderer.DrawCalls,5}      | {bare.Vertices:N0} → {renderer.VerticesDrawn:N0} | {Median(plainCalls):F2}, {Median(gameCalls):F2} | {allocated / (rounds * framesPerRound)}");
    if (drawn) PrintDrawn(renderer, count);
    bare.Dispose();
    renderer.Dispose();
}
sprites.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
return 0;

// The same frame at full detail and as the game draws it, saved and compared.
static void Look(WorldRenderer renderer, Runtime rt, int count, string dir)
{
    Directory.CreateDirectory(dir);
    Image Frame(bool nearOnly)
    {
        renderer.NearOnly = nearOnly;
        for (int i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(rt);
            Raylib.EndDrawing();
        }
        renderer.NearOnly = false;
        return LookCheck.Take();
    }
    var full = Frame(true);
    var drawn = Frame(false);
    Raylib.ExportImage(full, Path.Combine(dir, $"road{count}_full.png"));
    Raylib.ExportImage(drawn, Path.Combine(dir, $"road{count}_game.png"));
    LookCheck.Compare($"{count} models, levels of detail against full detail", full, drawn, Path.Combine(dir, $"road{count}_diff.png"));
    Raylib.UnloadImage(full);
    Raylib.UnloadImage(drawn);
}

static void PrintDrawn(WorldRenderer renderer, int count)
{
    Console.WriteLine($"  drawn at {count} models: model | level | copies | triangles | vertices");
    var rows = new Dictionary<(string, int), (int Copies, long Triangles, long Vertices)>();
    foreach (var b in renderer.Batches)
    {
        var key = (b.Piece.Model, b.Piece.Level);
        var r = rows.GetValueOrDefault(key);
        rows[key] = (r.Copies + b.Count, r.Triangles + (long)b.Count * b.Piece.Mesh.TriangleCount, r.Vertices + (long)b.Count * b.Piece.Mesh.VertexCount);
    }
    foreach (var ((model, level), r) in rows.OrderBy(k => k.Key.Item1).ThenBy(k => k.Key.Item2))
        Console.WriteLine($"  {model} | {level} | {r.Copies} | {r.Triangles:N0} | {r.Vertices:N0}");
}

static void Measure(Action draw, int frames, List<double>? into, List<double>? calls = null)
{
    var sw = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        sw.Restart();
        Raylib.BeginDrawing();
        draw();
        calls?.Add(sw.Elapsed.TotalMilliseconds);
        Raylib.EndDrawing();
        into?.Add(sw.Elapsed.TotalMilliseconds);
    }
}

static double Median(List<double> xs)
{
    var s = xs.Order().ToArray();
    return s[s.Length / 2];
}
