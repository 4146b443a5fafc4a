using Lanefire.Host;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.GameBench;

/// <summary>
/// How the road uses its five lanes: the bot plays from a fresh install for a number of minutes of run time, and
/// every opponent, coin and pickup is counted by the lane it first appears in, and every hit the car takes by the
/// lane the car was in.
/// </summary>
internal static class LaneSpread
{
    private static readonly string[] Counted = ["Enemy", "Swat", "GoldCoin", "SilverCoin", "BronzeCoin", "Health", "Reload", "HelicopterBomb"];

    public static void Run(int seed, int minutes)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-lanes-").FullName;
        using var boot = GameBoot.Start(new GameOptions { DataDir = dir, Seed = seed, Autoplay = true, Headless = true });
        var rt = boot.Runtime;
        var seen = new HashSet<GameObject>();
        var spawns = new Dictionary<string, int[]>();
        var hits = new int[5];
        int runFrames = 0, target = minutes * 3600;
        float health = -1f;
        while (runFrames < target)
        {
            rt.Frame(1f / 60f);
            var car = rt.World.FindWithTag("Player");
            if (car is null) { health = -1f; continue; }
            runFrames++;
            var damage = car.GetComponent<PlayerDamage>()!;
            if (health >= 0f && damage.health < health) hits[Lane(car.Transform.Position.X)]++;
            health = damage.health;
            foreach (var o in rt.World.Objects)
            {
                if (!o.ActiveInHierarchy || Array.IndexOf(Counted, o.Tag) < 0 || !seen.Add(o)) continue;
                if (!spawns.TryGetValue(o.Tag, out var byLane)) spawns[o.Tag] = byLane = new int[5];
                byLane[Lane(o.Transform.Position.X)]++;
            }
            seen.RemoveWhere(o => o.IsRemoved);
        }
        Console.WriteLine($"seed {seed}, {minutes} minutes of run time; counts by lane 1..5 (x -5, -2.5, 0, 2.5, 5)");
        var all = new int[5];
        foreach (var (tag, byLane) in spawns.OrderBy(p => p.Key))
        {
            Console.WriteLine($"  {tag,-15} {string.Join(" ", byLane.Select(n => $"{n,6}"))}");
            for (int i = 0; i < 5; i++) all[i] += byLane[i];
        }
        Console.WriteLine($"  {"all spawns",-15} {string.Join(" ", all.Select(n => $"{n,6}"))}   shares {string.Join(" ", all.Select(n => $"{100.0 * n / Math.Max(1, all.Sum()),5:F1}%"))}");
        Console.WriteLine($"  {"hits taken",-15} {string.Join(" ", hits.Select(n => $"{n,6}"))}");
    }

    private static int Lane(float x) => Math.Clamp((int)MathF.Round(x / 2.5f) + 2, 0, 4);
}
