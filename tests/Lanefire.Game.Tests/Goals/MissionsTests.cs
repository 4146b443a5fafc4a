/*
 * Checks how missions are dealt to three slots, advanced by runs and paid for, using a store that
 * starts empty or from a hand-written save. Active reads the slots and fills those that need a
 * mission, Settle counts a finished run in, and MeetNow pays during a run. Slots, progress and
 * totals live in the ProgressStore, so each test builds its own store and reads the results back
 * through Active or the saved keys. Some tests use the real mission table, others a small one
 * whose targets can be followed by hand.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Goals;

public class MissionsTests
{
    private static readonly GoalTables Tables = GoalTables.Read(Path.Combine(TestGame.AssetsRoot, "config"), new DebugLog());

    private static ProgressStore Fresh() => new(null, new DebugLog(), SavedKeys.Table);

    /// <summary>
    /// The counts are applied after Begin, so they go onto a tally that already has its land. Land
    /// 1 is the default, and a mission with land 0 counts there too.
    /// </summary>
    private static RunTally Run(int land = 1, Action<RunTally>? counts = null)
    {
        var t = new RunTally();
        t.Begin(land, 1, 0, daily: false);
        counts?.Invoke(t);
        return t;
    }

    [Fact]
    public void A_fresh_install_gets_the_first_three_missions_of_the_table()
    {
        var store = Fresh();
        var active = Missions.Active(store, Tables);
        Assert.Equal(Tables.Missions.Take(3).Select(m => m.Id), active.Select(a => a.Def.Id));
        // missionLast holds the id of the last mission dealt; the next refill carries on from the
        // row after it.
        Assert.Equal(Tables.Missions[2].Id, store.GetInt("missionLast"));
        Assert.All(active, a => Assert.Equal(0f, a.Progress));
    }

    [Fact]
    public void A_met_mission_pays_and_its_slot_takes_the_next_one_the_others_keep_their_best()
    {
        var store = Fresh();
        store.SetFloat("playerTotalCoins", 7f);
        var first = Missions.Active(store, Tables);
        // Land 0 keeps out distance missions tied to another land, which this run in land 1 would
        // not advance.
        var distance = first.First(a => a.Def.Stat == "distance" && a.Def.Land == 0);
        var coins = first.First(a => a.Def.Stat == "coins");
        // Distance ends one past its target and coins five short, so exactly one of the two is
        // met.
        var met = Missions.Settle(store, Tables, Run(counts: t => { t.Distance = distance.Def.Target + 1; t.Coins((int)coins.Def.Target - 5); }));
        Assert.Equal([distance.Def.Id], met.Select(m => m.Id));
        // Starting from 7 coins shows that the reward is added to the total, not written over it.
        Assert.Equal(7f + distance.Def.Coins, store.GetFloat("playerTotalCoins"));
        Assert.Equal(1, store.GetInt("missionsMet"));
        Assert.Equal(1, store.GetInt("missionsMetTier1"));
        var after = Missions.Active(store, Tables);
        Assert.Equal(Tables.Missions[3].Id, after[distance.Slot].Def.Id);
        Assert.Equal(coins.Def.Target - 5, after[coins.Slot].Progress);
        // A worse run leaves the best in-one-run progress as it was.
        Missions.Settle(store, Tables, Run(counts: t => t.Coins(2)));
        Assert.Equal(coins.Def.Target - 5, Missions.Active(store, Tables)[coins.Slot].Progress);
    }

    [Fact]
    public void A_total_adds_up_over_runs_and_a_land_mission_counts_only_in_its_land()
    {
        // Each row gives id, tier, text, stat, target, land (0 for any), whether runs add up, then
        // the reward in coins and in kills.
        var tables = GoalTables.Of([
            new MissionDef(1, 1, "Play 2 runs", "runs", 2, 0, true, 10, 0),
            new MissionDef(2, 1, "300 m in the dark land", "distance", 300, 2, false, 0, 5),
            new MissionDef(3, 1, "a heart", "hearts", 1, 0, false, 1, 0),
            new MissionDef(4, 2, "hearts", "hearts", 9, 0, false, 1, 0),
            new MissionDef(5, 2, "ammo", "ammo", 9, 0, false, 1, 0)]);
        var store = Fresh();
        // After this run "Play 2 runs" stands at 1 of 2, and the 400 m do not count because they
        // were driven in land 1.
        Assert.Empty(Missions.Settle(store, tables, Run(land: 1, counts: t => t.Distance = 400)));
        var met = Missions.Settle(store, tables, Run(land: 2, counts: t => t.Distance = 400));
        Assert.Equal([1, 2], met.Select(m => m.Id));
        Assert.Equal(10f, store.GetFloat("playerTotalCoins"));
        Assert.Equal(5f, store.GetFloat("playerTotalKills"));
        // Slots one and two were met and take rows 4 and 5 in table order; mission 3 keeps the
        // third slot.
        Assert.Equal([4, 5, 3], Missions.Active(store, tables).Select(a => a.Def.Id));
        // The table has run out: once met, the hardest tier comes round again, past the missions still active.
        Missions.Settle(store, tables, Run(counts: t => t.Add("hearts", 9)));
        // Never the same mission in two slots: with only two rows in the hardest tier, the third slot waits.
        Assert.Equal([4, 5], Missions.Active(store, tables).Select(a => a.Def.Id));
    }

    [Fact]
    public void In_a_run_a_mission_is_paid_the_moment_it_is_met_and_the_next_counts_from_then_on()
    {
        var tables = GoalTables.Of([
            new MissionDef(1, 1, "10 coins", "coins", 10, 0, false, 50, 0),
            new MissionDef(2, 1, "a heart", "hearts", 1, 0, false, 1, 0),
            new MissionDef(3, 1, "ammo", "ammo", 1, 0, false, 1, 0),
            new MissionDef(4, 2, "10 coins more", "coins", 10, 0, false, 70, 0)]);
        var store = Fresh();
        var run = Run();
        run.Coins(12);
        Assert.Equal([1], Missions.MeetNow(store, tables, run).Select(m => m.Id));
        Assert.Equal(50f, store.GetFloat("playerTotalCoins"));
        var next = Missions.Active(store, tables)[0];
        Assert.Equal(4, next.Def.Id);
        // The 12 coins collected before mission 4 was dealt do not count towards it, so it starts
        // at 0 and needs 10 more: 5 are too few, 5 again meet it.
        Assert.Equal(0f, Missions.WithRun(next, run));
        run.Coins(5);
        Assert.Empty(Missions.MeetNow(store, tables, run));
        run.Coins(5);
        Assert.Equal([4], Missions.MeetNow(store, tables, run).Select(m => m.Id));
        // The run's end pays nothing twice.
        Assert.Empty(Missions.Settle(store, tables, run));
        Assert.Equal([1, 4], run.MetInRun.Select(m => m.Id));
        // 50 for mission 1 and 70 for mission 4, unchanged by the Settle at the end.
        Assert.Equal(120f, store.GetFloat("playerTotalCoins"));
    }

    [Theory]
    [InlineData(999)]
    [InlineData(-4)]
    public void A_slot_naming_no_mission_is_dropped_with_a_warning_and_refilled(int id)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-missions-").FullName;
        try
        {
            // The save has three faults: slot 1 names no mission, slot 3 repeats slot 2, and the
            // progress of slot 3 is negative.
            File.WriteAllText(Path.Combine(dir, "progress.json"),
                """{"int": {"mission1": ID, "mission2": 2, "mission3": 2, "missionLast": 3}, "float": {"mission2Progress": 12, "mission3Progress": -8}}""".Replace("ID", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var log = new DebugLog();
            var store = new ProgressStore(dir, log, SavedKeys.Table);
            var active = Missions.Active(store, Tables, log);
            Assert.Equal(3, active.Select(a => a.Def.Id).Distinct().Count());
            // The first slot holding mission 2 keeps it along with its progress; the repeat in
            // slot 3 is what gets replaced.
            Assert.Equal(2, active[1].Def.Id);
            Assert.Equal(12f, active[1].Progress);
            Assert.Contains(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("mission3Progress"));
            Assert.Contains(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("mission slot 3"));
            if (id == 999) Assert.Contains(log.Lines, l => l.Contains("mission slot 1 held mission 999"));
            // Once said is enough: reading again warns no more.
            int warnings = log.Lines.Count;
            Missions.Active(store, Tables, log);
            // The whole log is compared, so a new line of any kind on the second read fails the
            // test.
            Assert.Equal(warnings, log.Lines.Count);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
