using System.Diagnostics;
using Lanefire.Desktop.Boot;
using Lanefire.Engine;
using Lanefire.Game;

// Whole-game figures, headless:
//   sim   — the densest run: road speed 1.4, every spawner running, the bot dodging and firing; frames per second
//           on one thread, bytes allocated per frame in the steady state, and collections over 10 minutes of play.
// Run with: dotnet run -c Release --project bench/Lanefire.GameBench -- sim
var mode = args.Length > 0 ? args[0] : "sim";
if (mode == "checks")
{
    // How long start-up's check of every scene and template takes, cold and then warm.
    for (int round = 1; round <= 3; round++)
    {
        using var rt0 = new Runtime();
        var library = new Lanefire.Engine.Data.AssetLibrary(Lanefire.Engine.Data.AssetLibrary.FindRoot()!);
        var files = new Lanefire.Engine.Data.SceneFiles(library);
        var sw = Stopwatch.StartNew();
        files.CheckAll(rt0);
        Console.WriteLine($"round {round}: every scene and template checked in {sw.Elapsed.TotalMilliseconds:F0} ms");
    }
    return 0;
}
if (mode is not ("sim" or "alloc")) { Console.Error.WriteLine("modes: sim, alloc (sim with the allocating types listed)"); return 2; }
using var sampler = mode == "alloc" ? new Lanefire.GameBench.AllocationSampler() : null;

var dir = Directory.CreateTempSubdirectory("lanefire-bench-").FullName;
// A car with a gun, so the bot fires as it drives.
File.WriteAllText(Path.Combine(dir, "progress.json"), """{"int": {"firstTime": 1, "playerInt": 31, "playerGun": 2, "landInt": 1}, "float": {}}""");
using var boot = GameBoot.Start(new GameOptions { DataDir = dir, Seed = 7, Autoplay = true, Headless = true, Scene = 1 });
var rt = boot.Runtime;

// The bench keeps the car alive (the bot alone would end the run) so the road stays at full speed and busy.
void KeepAlive()
{
    if (rt.World.FindWithTag("Player")?.GetComponent<PlayerDamage>() is { } damage && damage.health < 3f) damage.health = 3f;
}

int warm = 0;
while (Constant.gameSpeed < 1.4f && warm < 10_000) { rt.Frame(1f / 60f); KeepAlive(); warm++; }
for (int i = 0; i < 3000; i++) { rt.Frame(1f / 60f); KeepAlive(); }
Console.WriteLine($"warm-up: {warm + 3000} frames, road speed {Constant.gameSpeed}, scene {rt.Scenes.Current}, {rt.World.LiveObjectCount} live objects");

const int Frames = 36_000; // ten minutes of play
int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
long allocated = GC.GetAllocatedBytesForCurrentThread();
int maxObjects = 0, volumes = 0;
if (sampler is not null) sampler.Recording = true;
var clock = Stopwatch.StartNew();
for (int i = 0; i < Frames; i++)
{
    rt.Frame(1f / 60f);
    KeepAlive();
    if (rt.World.LiveObjectCount > maxObjects) { maxObjects = rt.World.LiveObjectCount; volumes = rt.Physics.Volumes.Count; }
}
clock.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
double perFrameUs = clock.Elapsed.TotalMilliseconds * 1000 / Frames;
Console.WriteLine($"frames: {Frames} in {clock.Elapsed.TotalSeconds:F2} s = {Frames / clock.Elapsed.TotalSeconds:F0} frames per second ({perFrameUs:F1} µs per frame); up to {maxObjects} live objects, {volumes} volumes");
Console.WriteLine($"allocation: {(double)bytes / Frames:F0} bytes per frame");
Console.WriteLine($"collections over 10 minutes of play: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
Console.WriteLine($"still in scene {rt.Scenes.Current}, road speed {Constant.gameSpeed}, exceptions logged: {rt.Log.Lines.Count(l => l.StartsWith("engine: exception", StringComparison.Ordinal))}");
if (sampler is not null)
    foreach (var (type, samples) in sampler.Top(15)) Console.WriteLine($"  {samples,5} × ~100 KB  {type}");
return 0;
