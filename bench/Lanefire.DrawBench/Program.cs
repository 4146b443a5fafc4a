using System.Diagnostics;
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Data;
using Lanefire.DrawBench;
using Raylib_cs;

// Draws N models through the game's world renderer and through a bare loop of the same meshes, shader and
// matrices, in the same window and run, alternating rounds; prints the median frame times and their ratio.
// Usage: dotnet run -c Release --project bench/Lanefire.DrawBench -- [N] [frames per round] [rounds]
int count = args.Length > 0 ? int.Parse(args[0]) : 500;
int framesPerRound = args.Length > 1 ? int.Parse(args[1]) : 120;
int rounds = args.Length > 2 ? int.Parse(args[2]) : 6;

var assets = AssetLibrary.FindRoot() ?? throw new InvalidOperationException("assets/ not found");
var library = new AssetLibrary(assets);
using var rt = new Runtime(new RuntimeOptions { Seed = 1 });
rt.Assets = library;
var models = new[] { library.Model("demo/crate", "bench"), library.Model("demo/road_tile", "bench") };
var material = library.Material("demo/bent", "bench");
material.SetVector("_BendOrigin", new Vector4(0, 0, -7, 0));
material.SetVector("_BendAmount", new Vector4(0, -0.002f, 0.001f, 0));
rt.Scenes.Register(0, w =>
{
    var cam = new GameObject("Main Camera");
    var c = cam.AddComponent<Lanefire.Engine.Camera>();
    c.Far = 500;
    c.FogStart = 60;
    c.FogEnd = 200;
    cam.Transform.Position = new Vector3(0, 6, -10);
    cam.Transform.Rotation = MathX.Euler(12, 0, 0);
    w.Add(cam);
    for (int i = 0; i < count; i++)
    {
        var o = new GameObject($"m{i}");
        var r = o.AddComponent<MeshRenderer>();
        r.Model = models[i % 7 == 0 ? 1 : 0];
        r.Material = material;
        o.Transform.Position = new Vector3((i % 9 - 4) * 2.5f, 0, 2 + i / 9 * 3f);
        o.Transform.Rotation = MathX.Euler(0, i * 13 % 360, 0);
        w.Add(o);
    }
});
rt.Scenes.LoadNow(0);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Lanefire draw bench");
Raylib.SetTargetFPS(0);
rt.Screen.SetWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

var fonts = new Fonts(assets);
var sprites = new SpriteTextures(fonts);
var renderer = new WorldRenderer(assets, sprites);
var bare = new BareLoop(rt, assets, renderer);

var game = new List<double>();
var plain = new List<double>();
Measure(() => renderer.Draw(rt), framesPerRound / 2, null);
Measure(bare.Draw, framesPerRound / 2, null);
for (int round = 0; round < rounds; round++)
{
    Measure(() => renderer.Draw(rt), framesPerRound, game);
    Measure(bare.Draw, framesPerRound, plain);
}
double g = Median(game), b = Median(plain);
Console.WriteLine($"models drawn per frame: {renderer.MeshesDrawn} (Lanefire) / {bare.Count} (bare)");
Console.WriteLine($"median frame: Lanefire {g:F3} ms, bare loop {b:F3} ms, ratio {g / b:F3} (goal <= 1.25)");
bare.Dispose();
renderer.Dispose();
sprites.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
return 0;

static void Measure(Action draw, int frames, List<double>? into)
{
    var sw = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        sw.Restart();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        into?.Add(sw.Elapsed.TotalMilliseconds);
    }
}

static double Median(List<double> xs)
{
    var s = xs.Order().ToArray();
    return s[s.Length / 2];
}
