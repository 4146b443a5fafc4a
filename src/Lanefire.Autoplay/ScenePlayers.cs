using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>Title screen: help first on a fresh install, then a shop now and then, otherwise a run.</summary>
internal sealed class TitlePlayer(AutoplayBot bot) : IScenePlayer
{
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
        if (visits % 2 == 0)
        {
            // Lands most often: buying and choosing them is how the bot gets to play every land.
            double pick = bot.Rng.NextDouble();
            var shop = pick < 0.5 ? "landButton" : pick < 0.8 ? "carsButton" : "goToGuns";
            bot.Say(rt, $"visiting {shop}");
            if (bot.Tap(rt, frame, shop, 40)) { bot.ShopVisits++; return; }
        }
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

/// <summary>Results screen: plays again most of the time, else back to the title screen.</summary>
internal sealed class ResultsPlayer(AutoplayBot bot) : IScenePlayer
{
    public void Enter(Runtime rt) => bot.RunsEnded++;

    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 60) return;
        if (bot.Rng.NextDouble() < 0.5 && bot.Tap(rt, frame, "playAgain", 40)) return;
        if (!bot.Tap(rt, frame, "backToHome", 40)) bot.Tap(rt, frame, "playAgain", 40);
    }
}

/// <summary>A screen with only a way back (statistics).</summary>
internal sealed class BackPlayer(AutoplayBot bot) : IScenePlayer
{
    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 60) return;
        foreach (var name in new[] { "backToHome", "backToStart", "Back" })
            if (bot.Tap(rt, frame, name, 40)) return;
    }
}

/// <summary>A shop: steps through what it offers, presses each thing on show (buying what it can afford), then leaves.</summary>
internal sealed class ShopPlayer(AutoplayBot bot, ShopPlayer.Layout layout) : IScenePlayer
{
    public sealed record Layout(string[] Steps, string[] Items, string[] Ways);

    public static readonly Layout Cars = new(new[] { "right", "left" },
        new[] { "redSedan", "blueSedan", "greenSedan", "pickup", "Humvee", "xz21", "tank", "semi", "spacejet", "hotrod", "ufo",
                "pickUpCoins", "humveeKills", "zx21Coins", "tankCoins", "semiKills", "spacejetKills", "hotrodCoins", "ufoCoins", "ufoKills" },
        new[] { "backToHome", "backToStart", "Back" });
    public static readonly Layout Lands = new(new[] { "ArrowRight", "ArrowLeft" },
        new[] { "selectLand" },
        new[] { "backToHome", "backToStart", "Back" });
    public static readonly Layout Guns = new(Array.Empty<string>(),
        new[] { "gun1", "gun2", "gun3", "gun4" },
        new[] { "backToHome", "backToStart", "Back" });

    private int actions;

    public void Enter(Runtime rt) => actions = 0;

    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 30) return;
        actions++;
        if (actions > 14)
        {
            foreach (var w in layout.Ways) if (bot.Tap(rt, frame, w, 40)) return;
            return;
        }
        // A random walk round the ring, pressing what is on show now and then, so every car and land gets its turn.
        if (layout.Steps.Length > 0 && bot.Rng.NextDouble() < 0.6 && bot.Tap(rt, frame, layout.Steps[0], 25)) return;
        var shown = layout.Items.Where(n => rt.World.Find(n) is not null).ToList();
        if (shown.Count > 0) bot.Tap(rt, frame, shown[bot.Rng.Next(shown.Count)], 25);
        else bot.Wait(frame, 10);
    }
}
