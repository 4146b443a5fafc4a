using Lanefire.Engine;

namespace Lanefire.Game.Tests.Goals;

public class DailyRunTests
{
    private static readonly DateOnly Day = new(2027, 3, 14);

    [Fact]
    public void The_seed_and_land_come_from_the_date_alone()
    {
        Assert.Equal(DailyRun.Seed(Day), DailyRun.Seed(new DateOnly(2027, 3, 14)));
        var seeds = Enumerable.Range(0, 60).Select(i => DailyRun.Seed(Day.AddDays(i))).ToList();
        Assert.Equal(60, seeds.Distinct().Count());
        Assert.Equal(6, Enumerable.Range(0, 6).Select(i => DailyRun.Land(Day.AddDays(i))).Distinct().Count());
    }

    [Fact]
    public void Each_day_keeps_its_best_for_thirty_days_and_the_streak_counts_days_in_a_row()
    {
        var store = new ProgressStore(null, new DebugLog(), SavedKeys.Table);
        Assert.True(DailyRun.Record(store, Day, 300));
        Assert.False(DailyRun.Record(store, Day, 200));
        Assert.True(DailyRun.Record(store, Day, 450));
        Assert.Equal(450f, DailyRun.BestOf(store, Day));
        Assert.Equal(1, DailyRun.Streak(store, Day));
        DailyRun.Record(store, Day.AddDays(1), 100);
        DailyRun.Record(store, Day.AddDays(2), 120);
        Assert.Equal(3, DailyRun.Streak(store, Day.AddDays(2)));
        Assert.Equal(3, DailyRun.Streak(store, Day.AddDays(3)));
        Assert.Equal(0, DailyRun.Streak(store, Day.AddDays(4)));
        DailyRun.Record(store, Day.AddDays(5), 80);
        Assert.Equal(1, DailyRun.Streak(store, Day.AddDays(5)));
        Assert.Equal(5, store.GetInt("dailyRuns") - 1);
        // Thirty days on, the first day's slot belongs to the new day.
        DailyRun.Record(store, Day.AddDays(30), 90);
        Assert.Equal(0f, DailyRun.BestOf(store, Day));
        Assert.Equal(90f, DailyRun.BestOf(store, Day.AddDays(30)));
        Assert.Equal([Day.AddDays(30), Day.AddDays(5), Day.AddDays(2), Day.AddDays(1)], DailyRun.LastDays(store, Day.AddDays(30)).Select(d => d.Date));
    }

    /// <summary>Positions of everything that spawned, frame by frame, in a daily run started from the title.</summary>
    private static List<string> DailyRoad(DateOnly date, int warmUpRuns, int frames = 1500)
    {
        var rt = TestGame.Create(seed: 11 + warmUpRuns);
        GameDate.Use(rt, () => date);
        rt.Store.SetInt("firstTime", 1);
        rt.Scenes.LoadNow(0);
        // A second on the title, as any player spends before a press (the road's start-up creep waits for the
        // game's first half second, whichever run it is).
        rt.RunFrames(60);
        // Something else first, so the random source and the carried-over lane are wherever play left them.
        for (int i = 0; i < warmUpRuns; i++)
        {
            rt.Scenes.LoadNow(1);
            rt.RunFrames(400);
        }
        rt.Scenes.LoadNow(dailyButton.DailyScene);
        rt.RunFrames(2);
        DailyRun.Start(rt);
        var road = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            rt.Frame(1f / 60f);
            if (f % 10 != 0) continue;
            road.Add(string.Join(";", rt.World.Objects.Where(o => o.Tag is "Enemy" or "Swat" or "PassingCar" or "GoldCoin" or "SilverCoin" or "BronzeCoin" or "Health" or "Reload")
                .Select(o => $"{o.Tag}@{o.Transform.Position.X:F2},{o.Transform.Position.Z:F1}")));
        }
        Assert.Equal(LandScenes.RunSceneOf(DailyRun.Land(date)), rt.Scenes.Current);
        Assert.True(rt.World.Find("goalsCanvas/dailyBadge")!.GetComponent<TextLabel>()!.Enabled);
        rt.Dispose();
        return road;
    }

    [Fact]
    public void A_daily_run_started_twice_on_one_date_is_the_same_road_and_the_next_date_another()
    {
        var first = DailyRoad(Day, warmUpRuns: 0);
        var again = DailyRoad(Day, warmUpRuns: 1);
        Assert.Contains(first, f => f.Length > 0);
        Assert.Equal(first, again);
        Assert.NotEqual(first, DailyRoad(Day.AddDays(6), warmUpRuns: 0));
    }
}
