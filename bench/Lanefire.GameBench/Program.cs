using System.Diagnostics;
using Lanefire.Host;
using Lanefire.Engine;
using Lanefire.Game;

// Whole-game figures, headless:
//   sim   — the densest run: road speed 1.4, every spawner running, the bot dodging and firing; frames per second
//           on one thread for the first ten minutes of play (the JIT still warming up) and for the steady state
//           after it, bytes allocated per frame in the steady state, and collections.
//   growth — microseconds per frame at 1,000 to 8,000 live objects, spread across lanes (how the cost grows).
//   careful — a careful player's runs with one car and gun: run lengths, seconds with rounds, what came.
//   trace  — a fingerprint of a seeded run's world, frame by frame, to show that a change left the game alone.
//   lanes  — spawns and hits counted by lane over minutes of the bot's run time (lanes [seed] [minutes]).
//   economy — from a fresh install, the minutes of the bot's play until it has earned the first coin car and
//           everything in the shops (economy [seed] [hours] [careful]).
// Run with: dotnet run -c Release --project bench/Lanefire.GameBench -- sim
var mode = args.Length > 0 ? args[0] : "sim";
if (mode == "checks")
{
    // How long start-up's check of every scene and template takes, cold and then warm.
    for (int round = 1; round <= 3; round++)
    {
        var library = GameAssets.Library(Lanefire.Engine.Data.AssetLibrary.FindRoot()!);
        var files = new Lanefire.Engine.Data.SceneFiles(library);
        var sw = Stopwatch.StartNew();
        files.CheckAll();
        Console.WriteLine($"round {round}: every scene and template checked in {sw.Elapsed.TotalMilliseconds:F0} ms");
    }
    return 0;
}
if (mode == "careful")
{
    // careful CAR GUN RUNS [SEED]: a careful player's runs, one line each (see CarefulRuns).
    Lanefire.GameBench.CarefulRuns.Run(int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]), args.Length > 4 ? int.Parse(args[4]) : 1);
    return 0;
}
if (mode == "trace")
{
    // trace [seed] [scene] [frames] [alive]: a fingerprint of every frame's world, to compare two builds.
    int seed = args.Length > 1 ? int.Parse(args[1]) : 7;
    int scene = args.Length > 2 ? int.Parse(args[2]) : 0;
    int frames = args.Length > 3 ? int.Parse(args[3]) : 36_000;
    Lanefire.GameBench.WorldTrace.Run(seed, scene, frames, args.Length > 4 && args[4] == "alive");
    return 0;
}
if (mode == "lanes")
{
    Lanefire.GameBench.LaneSpread.Run(args.Length > 1 ? int.Parse(args[1]) : 7, args.Length > 2 ? int.Parse(args[2]) : 10);
    return 0;
}
if (mode == "economy")
{
    // economy [seed] [hours]: when the bot, from a fresh install, has earned the first coin car and everything.
    Lanefire.GameBench.EconomyBench.Run(args.Length > 1 ? int.Parse(args[1]) : 1,
        args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 6, args.Length > 3 && args[3] == "careful");
    return 0;
}
if (mode is not ("sim" or "alloc" or "growth")) { Console.Error.WriteLine("modes: sim, alloc (sim with the allocating types listed)"); return 2; }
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
if (mode == "growth")
{
    Lanefire.GameBench.GrowthBench.Run(rt, () => { rt.Frame(1f / 60f); KeepAlive(); }, [1000, 2000, 4000, 8000]);
    return 0;
}

const int Frames = 36_000; // ten minutes of play
// The first round runs while the JIT is still tiering the code up (that takes several rounds here); rounds go on
// until two in a row agree within 5%, and the last of them is the steady figure.
const int MaxRounds = 10;
int Rounds = 0;
int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
int maxObjects = 0, volumes = 0;
var perRound = new List<double>();
long steadyBytes = 0;
for (int round = 1; round <= MaxRounds; round++)
{
    Rounds = round;
    if (sampler is not null) sampler.Recording = round > 1;
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    long objectFrames = 0;
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < Frames; i++)
    {
        rt.Frame(1f / 60f);
        KeepAlive();
        objectFrames += rt.World.LiveObjectCount;
        if (rt.World.LiveObjectCount > maxObjects) { maxObjects = rt.World.LiveObjectCount; volumes = rt.Physics.Volumes.Count; }
    }
    clock.Stop();
    long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    if (round > 1) steadyBytes += bytes;
    double us = clock.Elapsed.TotalMilliseconds * 1000 / Frames;
    perRound.Add(us);
    Console.WriteLine($"round {round}{(round == 1 ? " (first)" : "")}: {Frames} frames in {clock.Elapsed.TotalSeconds:F2} s = {1e6 / us:F0} frames per second ({us:F1} µs per frame), {(double)bytes / Frames:F0} bytes per frame, {(double)objectFrames / Frames:F0} live objects on average");
    if (round > 2 && Math.Abs(us / perRound[^2] - 1) < 0.05) break;
}
Console.WriteLine($"first: {1e6 / perRound[0]:F0} frames per second ({perRound[0]:F1} µs per frame); steady: {1e6 / perRound[^1]:F0} frames per second ({perRound[^1]:F1} µs per frame); up to {maxObjects} live objects, {volumes} volumes");
Console.WriteLine($"allocation in the steady state: {(double)steadyBytes / (Frames * (Rounds - 1)):F0} bytes per frame");
Console.WriteLine($"collections over {Rounds * 10} minutes of play: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
Console.WriteLine($"still in scene {rt.Scenes.Current}, road speed {Constant.gameSpeed}, exceptions logged: {rt.Log.Lines.Count(l => l.StartsWith("engine: exception", StringComparison.Ordinal))}");
if (sampler is not null)
    foreach (var (type, samples) in sampler.Top(15)) Console.WriteLine($"  {samples,5} × ~100 KB  {type}");
return 0;
