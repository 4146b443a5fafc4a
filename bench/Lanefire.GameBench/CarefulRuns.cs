using System.Globalization;
using Lanefire.Autoplay;
using Lanefire.Host;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.GameBench;

/// <summary>
/// A careful player's runs with one car and one gun, headless and seeded: for each run its length in seconds of
/// play, the seconds in which the gun could fire (rounds on the count, or a fire surge), and the power-ups and set
/// pieces that came, the metres driven and what ended it (the last blow, and the set piece on the road then, if
/// any). One line a run, tab-separated, for tools/careful_runs.py to add up.
/// </summary>
internal static class CarefulRuns
{
    /// <summary>A run the careful bot still drives after this long is cut short and marked so.</summary>
    private const int LongestRunFrames = 60 * 60 * 20;

    public static void Run(int car, int gun, int runs, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-careful-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "progress.json"),
                "{\"int\": {\"firstTime\": 1, \"playerInt\": " + car + ", \"playerGun\": " + gun + ", \"landInt\": 1}, \"float\": {}}");
            using var boot = GameBoot.Start(new GameOptions { DataDir = dir, Seed = seed, Headless = true, Scene = 1 });
            var rt = boot.Runtime;
            rt.InputSource = new AutoplayBot(seed, careful: true) { Adverts = boot.Ads };
            Console.WriteLine("car\tgun\tseed\trun\tseconds\tloaded\tcut\tappeared\tmetres\tend");
            for (int run = 1; run <= runs; run++)
            {
                var r = PlayOne(rt);
                var appeared = string.Join(",", r.Appeared.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key}={k.Value}"));
                Console.WriteLine(string.Join('\t', car, gun, seed, run, F(r.Frames / 60.0), F(r.Loaded / 60.0), r.Cut ? 1 : 0, appeared, r.Metres, r.End));
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private sealed record Outcome(int Frames, int Loaded, bool Cut, Dictionary<string, int> Appeared, int Metres, string End);

    /// <summary>Plays frames until a run has started and ended (the car at zero health), counting as it goes.</summary>
    private static Outcome PlayOne(Runtime rt)
    {
        // Wait for the next run scene to settle with its car on the road.
        while (!(AutoplayBot.IsRunScene(rt.Scenes.Current) && rt.Scenes.Settled && Damage(rt) is { health: > 0 }))
            rt.Frame(1f / 60f);
        var seen = new HashSet<GameObject>();
        var appeared = new Dictionary<string, int>();
        int frames = 0, loaded = 0;
        while (Damage(rt) is { health: > 0 } && frames < LongestRunFrames)
        {
            rt.Frame(1f / 60f);
            if (rt.Time.TimeScale != 1f) continue;
            frames++;
            var fire = rt.World.FindWithTag("Player")?.GetComponent<TapToFire>();
            if (fire is not null && (fire.ammo >= 1 || rt.World.Find("surgeTimer") is not null)) loaded++;
            var objects = rt.World.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!Counted(o.Name) || !seen.Add(o)) continue;
                appeared[o.Name] = appeared.GetValueOrDefault(o.Name) + 1;
            }
            if (seen.Count > 256) seen.RemoveWhere(o => o.IsRemoved);
        }
        return new Outcome(frames, loaded, frames >= LongestRunFrames, appeared, Constant.distance, End(rt));
    }

    /// <summary>The last blow, with the set piece that was on the road (or announced) when it fell: "Bomb@gunship".</summary>
    private static string End(Runtime rt)
    {
        var cause = Damage(rt)?.LastBlow.ToString() ?? "None";
        var director = rt.World.Find("setPieces")?.GetComponent<SetPieceDirector>();
        return director?.Underway is { } piece ? cause + "@" + piece : cause;
    }

    private static bool Counted(string name) =>
        name.StartsWith("powerUp_", StringComparison.Ordinal) || name.StartsWith("setPiece_", StringComparison.Ordinal);

    private static PlayerDamage? Damage(Runtime rt) => rt.World.FindWithTag("Player")?.GetComponent<PlayerDamage>();

    private static string F(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
}
