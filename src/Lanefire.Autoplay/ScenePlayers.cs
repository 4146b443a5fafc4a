using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>Title screen: help first on a fresh install, then each screen once, the land shop when a land is due, now and then a shop, otherwise a run.</summary>
internal sealed class TitlePlayer(AutoplayBot bot) : IScenePlayer
{
    private static readonly (string Screen, string Button)[] Firsts =
    {
        (BotCoverage.CarGarage, "carsButton"), (BotCoverage.LandShop, "landButton"),
        (BotCoverage.GunShop, "goToGuns"), (BotCoverage.Statistics, "statisticsButton"), (BotCoverage.Help, "helpButton"),
        (BotCoverage.Settings, "SettingsButton"), (BotCoverage.Achievements, "achievementsButton"), (BotCoverage.Daily, "dailyButton"),
    };

    private int visits;

    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 40) return;
        // The first-run hint points at the help button.
        if (rt.World.Find("arrow") is not null || rt.World.Find("plane") is not null)
        {
            if (bot.Tap(rt, frame, "helpButton", 40)) return;
        }
        visits++;
        // Every screen once early on, then the land shop whenever a land is to be bought or played, else now and then a shop.
        // (After a first run, as a player would: the road first, then a look round.)
        foreach (var (screen, button) in bot.RunsEnded > 0 ? Firsts : [])
        {
            if (bot.Coverage.Has(screen)) continue;
            bot.Say(rt, $"visiting {button} for the first time");
            if (bot.Tap(rt, frame, button, 40)) { if (screen is BotCoverage.CarGarage or BotCoverage.LandShop or BotCoverage.GunShop) bot.ShopVisits++; return; }
        }
        if (LandPlan.ShopWorthVisiting(rt, bot.Coverage))
        {
            bot.Say(rt, "visiting landButton to choose the next land");
            if (bot.Tap(rt, frame, "landButton", 40)) { bot.ShopVisits++; return; }
        }
        if (visits % 3 == 0)
        {
            double pick = bot.Rng.NextDouble();
            var shop = pick < 0.4 ? "carsButton" : pick < 0.7 ? "goToGuns" : pick < 0.85 ? "landButton" : "statisticsButton";
            bot.Say(rt, $"visiting {shop}");
            if (bot.Tap(rt, frame, shop, 40)) { bot.ShopVisits++; return; }
        }
        // Now and then the daily run, as a player keeping a streak would.
        if (visits % 7 == 0 && bot.Tap(rt, frame, "dailyButton", 40)) return;
        if (bot.Rng.NextDouble() < 0.3) { bot.Key(frame, Key.Return, 40); return; }
        if (!bot.Tap(rt, frame, "StartGame", 40)) bot.Key(frame, Key.Return, 40);
    }
}

/// <summary>Help screen: reads each page for a moment, then goes forward to the end.</summary>
internal sealed class HelpPlayer(AutoplayBot bot) : IScenePlayer
{
    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 20) return;
        if (!bot.Tap(rt, frame, "helpRight", 25)) bot.Tap(rt, frame, "backToStart", 25);
    }
}

/// <summary>Results screen: plays again half the time unless another land is due, else back to the title screen.</summary>
internal sealed class ResultsPlayer(AutoplayBot bot) : IScenePlayer
{
    public void Enter(Runtime rt) => bot.RunsEnded++;

    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 60) return;
        if (bot.Careful && bot.Tap(rt, frame, "playAgain", 40)) return;
        // Another land is due (one to buy, or one played less): home to the land shop instead of the same land again.
        bool again = !LandPlan.ShopWorthVisiting(rt, bot.Coverage) && bot.Rng.NextDouble() < 0.5;
        if (again && bot.Tap(rt, frame, "playAgain", 40)) return;
        if (!bot.Tap(rt, frame, "backToHome", 40)) bot.Tap(rt, frame, "playAgain", 40);
    }
}

/// <summary>A screen the bot only looks at before going back (statistics, settings: it leaves the player's settings alone).</summary>
internal sealed class BackPlayer(AutoplayBot bot) : IScenePlayer
{
    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 60) return;
        bot.TapWayBack(rt, frame);
    }
}

/// <summary>A shop: steps through what it offers, presses each thing on show (buying what it can afford), then leaves.</summary>
internal sealed class ShopPlayer(AutoplayBot bot, ShopPlayer.Layout layout) : IScenePlayer
{
    public sealed record Layout(string[] Steps, string[] Items);

    public static readonly Layout Cars = new(new[] { "right", "left" },
        new[] { "redSedan", "blueSedan", "greenSedan", "pickup", "Humvee", "xz21", "tank", "semi", "spacejet", "hotrod", "ufo",
                "pickUpCoins", "humveeKills", "zx21Coins", "tankCoins", "semiKills", "spacejetKills", "hotrodCoins", "ufoCoins", "ufoKills" });
    public static readonly Layout Guns = new(Array.Empty<string>(),
        new[] { "gun1", "gun2", "gun3", "gun4" });

    private int actions;

    public void Enter(Runtime rt) => actions = 0;

    /// <summary>The garage's price tags are named after their car and currency ("tankCoins", "semiKills").</summary>
    private static bool IsPriceTag(string name) => name.EndsWith("Coins", StringComparison.Ordinal) || name.EndsWith("Kills", StringComparison.Ordinal);

    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 30) return;
        actions++;
        if (actions > 14)
        {
            bot.TapWayBack(rt, frame);
            return;
        }
        // A random walk round the ring, pressing what is on show now and then, so every car and gun gets its turn.
        if (layout.Steps.Length > 0 && bot.Rng.NextDouble() < 0.6 && bot.Tap(rt, frame, layout.Steps[0], 25)) return;
        // While a land is still to be bought, coins and kills are saved for it: no price tag is pressed.
        bool saving = LandPlan.AnyLeftToBuy(rt);
        var shown = layout.Items.Where(n => rt.World.Find(n) is not null && !(saving && IsPriceTag(n))).ToList();
        if (shown.Count > 0) bot.Tap(rt, frame, shown[bot.Rng.Next(shown.Count)], 25);
        else bot.Wait(frame, 10);
    }
}

/// <summary>The daily run's screen: plays today's run (and, once in a while, only looks and goes back).</summary>
internal sealed class DailyPlayer(AutoplayBot bot) : IScenePlayer
{
    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 60) return;
        bool play = !bot.Coverage.Has(BotCoverage.DailyRun) || bot.Rng.NextDouble() < 0.8;
        if (play && bot.Tap(rt, frame, "playDaily", 40)) return;
        bot.TapWayBack(rt, frame);
    }
}
