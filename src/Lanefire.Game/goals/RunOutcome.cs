using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What the goals made of the run just finished, for the results screen.</summary>
public sealed record RunOutcome(
    List<MissionDef> Met, List<AchievementDef> Got, int Land, int LandPlace, int OverallPlace, bool Daily, float DailyBest, bool DailyNewBest, int Streak)
{
    private sealed class Last { public RunOutcome? Outcome; }

    /// <summary>The outcome of the runtime's last finished run, or null before one.</summary>
    public static RunOutcome? Of(Runtime runtime) => runtime.State<Last>().Outcome;

    /// <summary>
    /// Counts a finished run into the goals, after its results and balances are saved: the run count and time played,
    /// its place among the best runs, the daily best and streak, the missions (met ones paid and replaced) and the
    /// achievements. Only saved progress changes; the run itself is over.
    /// </summary>
    public static RunOutcome Settle(Runtime runtime)
    {
        var store = runtime.Store;
        var log = runtime.Log;
        var tables = GoalTables.For(runtime);
        var run = RunTally.Of(runtime);
        if (!run.Active && Of(runtime) is { } settled) return settled;
        var today = GameDate.Today(runtime);
        run.Distance = store.Get(SavedKeys.PlayerNewDistance);
        run.Kills = store.Get(SavedKeys.PlayerNewKills);

        store.Set(SavedKeys.RunsPlayed, store.Get(SavedKeys.RunsPlayed) + 1);
        store.Set(SavedKeys.TimePlayed, store.Get(SavedKeys.TimePlayed) + run.Seconds);
        var best = new BestRun(run.Distance, run.Kills, store.Get(SavedKeys.PlayerNewCoins), run.Land, run.Car, run.Gun, GameDate.Number(today));
        int landPlace = BestRuns.Record(store, best, log);
        int overallPlace = landPlace > 0 ? BestRuns.OverallPlace(store, best) : 0;
        bool dailyBest = run.Daily && DailyRun.Record(store, today, run.Distance);
        var met = run.MetInRun.Concat(Missions.Settle(store, tables, run, log)).ToList();
        var got = Achievements.Check(store, tables, today, run, log);
        run.End();
        var outcome = new RunOutcome(met, got, run.Land, landPlace, overallPlace, run.Daily,
            run.Daily ? DailyRun.BestOf(store, today) : 0f, dailyBest, DailyRun.Streak(store, today));
        runtime.State<Last>().Outcome = outcome;
        return outcome;
    }
}
