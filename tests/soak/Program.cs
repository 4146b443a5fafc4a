using System.Diagnostics;
using System.Globalization;
using Lanefire.Autoplay;
using Lanefire.Host;
using Lanefire.Soak;

// The soak: the bot plays headless at fixed 1/60 s frames for an hour of game time (or the minutes given).
// Every ten seconds of play it writes the live object count and the managed heap; at the end it checks that no
// exception was thrown (by the engine's count), that both stayed flat, that runs kept ending (never five minutes
// without one), that every land was entered from the title screen, that each purchase cost its price, and that the
// saved balances are the starting ones plus every run's results minus every purchase.
//   dotnet run -c Release --project tests/soak -- [minutes] [seed] [csv file]
var inv = CultureInfo.InvariantCulture;
int minutes = args.Length > 0 ? int.Parse(args[0], inv) : 60;
int seed = args.Length > 1 ? int.Parse(args[1], inv) : 1;
string csv = args.Length > 2 ? args[2] : "soak.csv";
var dir = Directory.CreateTempSubdirectory("lanefire-soak-").FullName;

using var boot = GameBoot.Prepare(new GameOptions { DataDir = dir, Seed = seed, Autoplay = true, Headless = true });
var rt = boot.Runtime;
// A fresh install with the coins and kills of every land already saved: the bot buys the lands early on and
// plays each of them, from the title, within the hour.
rt.Store.SetFloat("playerTotalCoins", LandCoverage.CoinsForEveryLand);
rt.Store.SetFloat("playerTotalKills", LandCoverage.KillsForEveryLand);
boot.Begin();
var bot = (AutoplayBot)rt.InputSource!;
var store = rt.Store;
int[] runScenes = AutoplayBot.RunScenes;
int[] shops = { 3, 4 };

float coins = store.GetFloat("playerTotalCoins"), kills = store.GetFloat("playerTotalKills");
float startCoins = coins, startKills = kills;
double earnedCoins = 0, earnedKills = 0, spentCoins = 0, spentKills = 0;
var problems = new List<string>();
var purchases = new PurchaseCheck(store);
var runGaps = new RunGapCheck();
var lands = new LandCoverage();
using var output = new StreamWriter(csv) { NewLine = "\n" };
output.WriteLine("minute,frames,live_objects,heap_bytes,gen0,gen1,gen2,runs_ended,total_coins,total_kills");
var clock = Stopwatch.StartNew();
int frames = minutes * 3600;
var heapSamples = new List<long>();
var objectSamples = new List<int>();
for (int f = 1; f <= frames; f++)
{
    rt.Frame(1f / 60f);
    float c = store.GetFloat("playerTotalCoins"), k = store.GetFloat("playerTotalKills");
    if (c != coins || k != kills)
    {
        int scene = rt.Scenes.Current;
        if (Array.IndexOf(runScenes, scene) >= 0 || scene == 7)
        {
            // The end of a run adds its results to the balances.
            float runCoins = store.GetFloat("playerNewCoins"), runKills = store.GetFloat("playerNewKills");
            if (c - coins != runCoins || k - kills != runKills)
                problems.Add($"frame {f}: balances moved by {c - coins}/{k - kills} but the run brought {runCoins}/{runKills}");
            earnedCoins += runCoins;
            earnedKills += runKills;
        }
        else if (Array.IndexOf(shops, scene) >= 0 && c <= coins && k <= kills)
        {
            spentCoins += coins - c;
            spentKills += kills - k;
            if (purchases.Check(f, coins - c, kills - k) is { } wrong) problems.Add(wrong);
        }
        else problems.Add($"frame {f}: balances changed in scene {scene} from {coins}/{kills} to {c}/{k}");
        coins = c;
        kills = k;
    }
    if (runGaps.Check(f, bot.RunsEnded) is { } stuck) problems.Add(stuck);
    lands.Frame(rt);
    if (f % 600 == 0)
    {
        long heap = GC.GetTotalMemory(false);
        heapSamples.Add(heap);
        objectSamples.Add(rt.World.LiveObjectCount);
        output.WriteLine(string.Join(',', (f / 3600.0).ToString("F2", inv), f, rt.World.LiveObjectCount, heap,
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), bot.RunsEnded, c.ToString(inv), k.ToString(inv)));
    }
}
output.Flush();

// The engine's own count of every exception a behaviour threw (the log holds only the first of each kind).
var exceptions = rt.ExceptionCounts.OrderByDescending(p => p.Value).ToList();
if (exceptions.Count > 0) problems.Add($"{exceptions.Sum(p => p.Value)} exceptions of {exceptions.Count} kinds, most often ({exceptions[0].Value}): {exceptions[0].Key}");
problems.AddRange(lands.Problems());
double expectedCoins = startCoins + earnedCoins - spentCoins, expectedKills = startKills + earnedKills - spentKills;
if (Math.Abs(expectedCoins - coins) > 0.01 || Math.Abs(expectedKills - kills) > 0.01)
    problems.Add($"balances {coins}/{kills} but the start plus runs minus purchases give {expectedCoins}/{expectedKills}");

// Flat: the last quarter of the samples against the second quarter (after the first runs have warmed everything up).
static double Mean(IEnumerable<double> xs) => xs.DefaultIfEmpty(0).Average();
int q = Math.Max(1, heapSamples.Count / 4);
double heapEarly = Mean(heapSamples.Skip(q).Take(q).Select(x => (double)x)), heapLate = Mean(heapSamples.Skip(heapSamples.Count - q).Select(x => (double)x));
double objEarly = Mean(objectSamples.Skip(q).Take(q).Select(x => (double)x)), objLate = Mean(objectSamples.Skip(objectSamples.Count - q).Select(x => (double)x));
if (heapLate > heapEarly * 1.5 + 4_000_000) problems.Add($"managed heap grew from {heapEarly / 1e6:F1} MB to {heapLate / 1e6:F1} MB");
if (objLate > objEarly * 1.5 + 50) problems.Add($"live objects grew from {objEarly:F0} to {objLate:F0}");

Console.WriteLine($"soak: {minutes} min of play in {clock.Elapsed.TotalSeconds:F0} s; {bot.RunsStarted} runs started, {bot.RunsEnded} ended, {bot.ShopVisits} shop visits");
Console.WriteLine($"soak: live objects {objectSamples.Min()}..{objectSamples.Max()} (mean {objEarly:F0} early, {objLate:F0} late); heap {heapSamples.Min() / 1e6:F1}..{heapSamples.Max() / 1e6:F1} MB (mean {heapEarly / 1e6:F1} early, {heapLate / 1e6:F1} late); gen2 collections {GC.CollectionCount(2)}");
Console.WriteLine($"soak: runs by scene {string.Join(", ", bot.RunsByScene.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}"))}");
Console.WriteLine($"soak: {lands.Summary()}");
Console.WriteLine($"soak: {purchases.Purchases} purchases checked against their prices; longest stretch without a run ended {runGaps.LongestGap / 3600.0:F1} min");
Console.WriteLine($"soak: earned {earnedCoins} coins and {earnedKills} kills, spent {spentCoins} and {spentKills}, balances {coins} and {kills}");
foreach (var p in problems.Take(20)) Console.WriteLine("soak: PROBLEM " + p);
Console.WriteLine(problems.Count == 0 ? "soak: ok" : $"soak: {problems.Count} problems");
Directory.Delete(dir, recursive: true);
return problems.Count == 0 ? 0 : 1;
