using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>An active mission: its slot (0 to 2), its row and the progress saved for it.</summary>
public sealed record ActiveMission(int Slot, MissionDef Def, float Progress)
{
    public bool Met => Progress >= Def.Target;

    /// <summary>"Drive 200 m in one run  150/200", in the language shown.</summary>
    public string Line(Texts t) => $"{t.FromEnglish(Def.Text)}  {ProgressText}";

    /// <summary>"150/200".</summary>
    public string ProgressText => $"{NumberText.Of(MathF.Floor(MathF.Min(Progress, Def.Target)))}/{NumberText.Of(Def.Target)}";
}

/// <summary>
/// The three active missions, saved slot by slot (the mission's id and its progress), handed out from the table in
/// order, tier by tier; a met mission pays into the balance and its slot takes the next. After the last row the
/// hardest tier comes round again. A slot naming a mission the table does not have is dropped with a warning and
/// takes the next; a progress out of range is dropped by the saved-keys table when the file is read.
/// </summary>
public static class Missions
{
    public const int Slots = 3;

    /// <summary>The active missions, slots that are empty (a fresh install) or broken filled first.</summary>
    public static List<ActiveMission> Active(ProgressStore store, GoalTables tables, DebugLog? log = null)
    {
        var active = new List<ActiveMission>();
        for (int slot = 0; slot < Slots; slot++)
        {
            int id = store.Get(SavedKeys.MissionSlot[slot]);
            var def = tables.Mission(id);
            if (def is null || active.Any(a => a.Def.Id == id))
            {
                if (id != 0) GoalWarnings.Once(store, log, $"progress.json: mission slot {slot + 1} held mission {id}, which the game has no row for (or another slot holds); dropped, the next mission takes the slot");
                // Past every mission held in a slot, those further on included.
                var held = active.Select(a => a.Def.Id).Concat(SavedKeys.MissionSlot.Skip(slot + 1).Select(k => store.Get(k)));
                def = Next(store, tables, held);
                if (def is null) continue;
                store.Set(SavedKeys.MissionSlot[slot], def.Id);
                store.Set(SavedKeys.MissionProgress[slot], 0f);
            }
            active.Add(new ActiveMission(slot, def, store.Get(SavedKeys.MissionProgress[slot])));
        }
        return active;
    }

    /// <summary>The mission's progress with the running run counted in, as the pause menu and the run's notice see it.</summary>
    public static float WithRun(ActiveMission m, RunTally run)
    {
        if (m.Def.Land != 0 && m.Def.Land != run.Land) return m.Progress;
        float value = run.Toward(m.Def);
        return m.Def.Total ? m.Progress + value : MathF.Max(m.Progress, value);
    }

    /// <summary>
    /// In a run, the moment missions are met: each is paid (into the coin or kill balance) and its slot takes the next
    /// mission, which counts from now on. Returns the missions met; progress short of a target is saved at the end.
    /// </summary>
    public static List<MissionDef> MeetNow(ProgressStore store, GoalTables tables, RunTally run, DebugLog? log = null) =>
        Count(store, tables, run, log, runOver: false);

    /// <summary>
    /// A finished run counted in: progress saved, met missions paid and replaced. Returns the missions met now (those
    /// met earlier in the run were paid then).
    /// </summary>
    public static List<MissionDef> Settle(ProgressStore store, GoalTables tables, RunTally run, DebugLog? log = null) =>
        Count(store, tables, run, log, runOver: true);

    private static List<MissionDef> Count(ProgressStore store, GoalTables tables, RunTally run, DebugLog? log, bool runOver)
    {
        var met = new List<MissionDef>();
        var before = Active(store, tables, log);
        foreach (var m in before)
        {
            float progress = WithRun(m, run);
            if (progress < m.Def.Target)
            {
                if (runOver) store.Set(SavedKeys.MissionProgress[m.Slot], progress);
                continue;
            }
            met.Add(m.Def);
            if (m.Def.Coins != 0) store.Set(SavedKeys.PlayerTotalCoins, store.Get(SavedKeys.PlayerTotalCoins) + m.Def.Coins);
            if (m.Def.Kills != 0) store.Set(SavedKeys.PlayerTotalKills, store.Get(SavedKeys.PlayerTotalKills) + m.Def.Kills);
            store.Set(SavedKeys.MissionsMet, store.Get(SavedKeys.MissionsMet) + 1);
            var tier = SavedKeys.MissionsMetInTier[m.Def.Tier - 1];
            store.Set(tier, store.Get(tier) + 1);
            // The slot is emptied first, so the next mission is drawn past every mission still active.
            store.Set(SavedKeys.MissionSlot[m.Slot], 0);
            store.Set(SavedKeys.MissionProgress[m.Slot], 0f);
        }
        if (met.Count == 0) return met;
        foreach (var m in met) log?.Write($"mission met: {m.Text} ({m.PayText})");
        var kept = before.Select(a => a.Def.Id).ToHashSet();
        foreach (var fresh in Active(store, tables, log))
            if (!kept.Contains(fresh.Def.Id) || met.Any(m => m.Id == fresh.Def.Id)) run.HandedOut(fresh.Def);
        if (!runOver) run.MetInRun.AddRange(met);
        return met;
    }

    /// <summary>The next row to hand out, past those still active; null when the table has none.</summary>
    private static MissionDef? Next(ProgressStore store, GoalTables tables, IEnumerable<int> active)
    {
        var list = tables.Missions;
        if (list.Count == 0) return null;
        var taken = active.ToHashSet();
        // The row after the last one handed out; from the start when none was (or its row has gone).
        int last = store.Get(SavedKeys.MissionLast);
        int cursor = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id == last) cursor = i + 1;
        for (int tries = 0; tries < list.Count * 2; tries++)
        {
            if (cursor >= list.Count) cursor = FirstOfTopTier(list);
            var def = list[cursor++];
            if (taken.Contains(def.Id)) continue;
            store.Set(SavedKeys.MissionLast, def.Id);
            return def;
        }
        return null;
    }

    private static int FirstOfTopTier(IReadOnlyList<MissionDef> list)
    {
        int top = list[^1].Tier;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Tier == top) return i;
        return 0;
    }

    /// <summary>Whether every mission of a tier has been met (as many met in it as it has rows).</summary>
    public static bool TierDone(ProgressStore store, GoalTables tables, int tier)
    {
        if (tier is < 1 or > GoalTables.MaxTier) return false;
        int rows = tables.Missions.Count(m => m.Tier == tier);
        return rows > 0 && store.Get(SavedKeys.MissionsMetInTier[tier - 1]) >= rows;
    }
}
