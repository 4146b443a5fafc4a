using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Host;

namespace Lanefire.GameBench;

/// <summary>
/// The economy from a fresh install, as the bot plays it (help first, then runs, shops, missions, the daily run):
/// the minute of play at which the coins earned first reach the first coin car's price (the Pickup, 500), and the
/// minute at which everything the shops sell has been earned. "Earned" is the balance plus what was spent, so a
/// purchase does not hide what the player could have bought: each ownership that turns on is charged in the currency
/// whose balance dropped in that frame. Minutes are of play time (frames at 60 a second), the help read first.
/// With ECON_DEBUG set, each mission met and each scene load is printed with its minute and the coin balance.
/// </summary>
public static class EconomyBench
{
    private const int FramesPerMinute = 3600;

    /// <param name="careful">The bot's careful mode: one shot per hit point at what is in its own lane, no pause, no
    /// revive, always playing again (so it stays in the first land and never shops); else the bot as it plays the tests.</param>
    public static void Run(int seed, double hours, bool careful = false)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-economy-").FullName;
        try
        {
            using var boot = GameBoot.Start(new GameOptions { DataDir = dir, Seed = seed, Autoplay = !careful, Headless = true });
            var rt = boot.Runtime;
            if (careful) rt.InputSource = new Lanefire.Autoplay.AutoplayBot(seed, careful: true) { Adverts = boot.Ads };
            var store = rt.Store;
            float coinsNeeded = NextGoal.Offers.Where(o => o.InCoins && o.Name != "UFO").Sum(o => o.Price);
            float killsNeeded = NextGoal.Offers.Where(o => !o.InCoins && o.Name != "UFO").Sum(o => o.Price);
            var ufoCoins = NextGoal.Offers.First(o => o.Name == "UFO" && o.InCoins).Price;
            var ufoKills = NextGoal.Offers.First(o => o.Name == "UFO" && !o.InCoins).Price;
            var owned = NextGoal.Offers.Select(o => o.Owned).Distinct().ToDictionary(k => k, k => 0);
            float spentCoins = 0, spentKills = 0;
            int? firstCar = null, everything = null;
            float lastCoins = 0, lastKills = 0;
            long frames = (long)(hours * 60 * FramesPerMinute);
            if (Environment.GetEnvironmentVariable("ECON_DEBUG") is not null)
                rt.Log.LineWritten += line => { if (line.StartsWith("mission met") || line.StartsWith("engine: scene")) Console.WriteLine($"{rt.Time.FrameCount / (double)FramesPerMinute:F1} min {store.Get(SavedKeys.PlayerTotalCoins)}: {line}"); };
            for (long f = 1; f <= frames && everything is null; f++)
            {
                rt.Frame(1f / 60f);
                float coins = store.Get(SavedKeys.PlayerTotalCoins), kills = store.Get(SavedKeys.PlayerTotalKills);
                foreach (var key in owned.Keys.ToList())
                {
                    if (owned[key] == 1 || store.Get(key) != 1) continue;
                    owned[key] = 1;
                    bool byCoins = coins < lastCoins;
                    var offer = NextGoal.Offers.FirstOrDefault(o => o.Owned == key && o.InCoins == byCoins) ?? NextGoal.Offers.First(o => o.Owned == key);
                    if (offer.InCoins) spentCoins += offer.Price; else spentKills += offer.Price;
                }
                lastCoins = coins;
                lastKills = kills;
                if (f % 60 != 0) continue;
                float earnedCoins = coins + spentCoins, earnedKills = kills + spentKills;
                if (firstCar is null && earnedCoins >= 500f) firstCar = (int)f;
                if (earnedCoins >= coinsNeeded && earnedKills >= killsNeeded
                    && (earnedCoins >= coinsNeeded + ufoCoins || earnedKills >= killsNeeded + ufoKills)) everything = (int)f;
                if (f % (30 * FramesPerMinute) == 0)
                    Console.WriteLine($"seed {seed} {f / FramesPerMinute,4} min: earned {earnedCoins:F0} coins, {earnedKills:F0} kills; runs {store.Get(SavedKeys.RunsPlayed)}, missions met {store.Get(SavedKeys.MissionsMet)}");
            }
            Console.WriteLine($"seed {seed}{(careful ? " careful" : "")}: first coin car (500 coins) earned after {Minutes(firstCar)}; everything after {Minutes(everything)}; missions met {store.Get(SavedKeys.MissionsMet)}, runs {store.Get(SavedKeys.RunsPlayed)}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Minutes(int? frame) => frame is int f ? $"{f / (double)FramesPerMinute:F1} min" : "never";
}
