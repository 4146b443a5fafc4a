using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>One mission of the table: what a run must reach (or runs together, for a total), and what it pays.</summary>
public sealed record MissionDef(int Id, int Tier, string Text, string Stat, float Target, int Land, bool Total, int Coins, int Kills)
{
    /// <summary>The pay as the screens say it: "+80 coins".</summary>
    public string PayText => Coins > 0 ? $"+{Coins} coins" : $"+{Kills} kills";

    /// <summary>The pay as the screens show it, in the language shown.</summary>
    public string Pay(Texts t) => Coins > 0 ? t.Format("goals.payCoins", ("n", NumberText.Of(Coins))) : t.Format("goals.payKills", ("n", NumberText.Of(Kills)));
}

/// <summary>One achievement: got once, when <see cref="Stat"/> reaches <see cref="Target"/>.</summary>
public sealed record AchievementDef(string Id, string Name, string How, string Stat, float Target);

/// <summary>
/// The missions and achievements, read from assets/config/missions.json and achievements.json once per assets
/// folder. A row that cannot be used (no id, a tier outside 1 to 9, a target of 0 or less, a second row with one
/// id) is left out with a warning; a file that cannot be read leaves its table empty with a warning: never a crash.
/// </summary>
public sealed class GoalTables
{
    public const int MaxTier = 9;

    public IReadOnlyList<MissionDef> Missions { get; }
    public IReadOnlyList<AchievementDef> Achievements { get; }

    private GoalTables(List<MissionDef> missions, List<AchievementDef> achievements)
    {
        Missions = missions;
        Achievements = achievements;
    }

    /// <summary>Tables made in code (tests), handed out in the order given.</summary>
    public static GoalTables Of(IEnumerable<MissionDef> missions, IEnumerable<AchievementDef>? achievements = null) =>
        new(missions.ToList(), (achievements ?? []).ToList());

    public MissionDef? Mission(int id) => Missions.FirstOrDefault(m => m.Id == id);

    private static readonly Dictionary<string, GoalTables> ByRoot = new();

    /// <summary>The tables of the runtime's assets folder (empty without one).</summary>
    public static GoalTables For(Runtime runtime)
    {
        var root = runtime.Assets?.Root;
        if (root is null) return new GoalTables([], []);
        lock (ByRoot)
        {
            if (!ByRoot.TryGetValue(root, out var tables))
                ByRoot[root] = tables = Read(Path.Combine(root, "config"), runtime.Log);
            return tables;
        }
    }

    public static GoalTables Read(string folder, DebugLog log)
    {
        var missions = new List<MissionDef>();
        foreach (var row in Rows(Path.Combine(folder, "missions.json"), "missions", log))
        {
            var m = new MissionDef(Int(row, "id"), Int(row, "tier"), Text(row, "text"), Text(row, "stat"), Number(row, "target"),
                Int(row, "land"), Text(row, "scope") == "total", Int(row, "coins"), Int(row, "kills"));
            string? fault = m.Id <= 0 ? "no id" : m.Tier is < 1 or > MaxTier ? "a tier outside 1 to 9" : m.Target <= 0 ? "no target"
                : m.Stat.Length == 0 ? "no stat" : m.Land is < 0 or > 6 ? "a land outside 1 to 6" : missions.Any(o => o.Id == m.Id) ? "an id used twice" : null;
            if (fault is null) missions.Add(m);
            else log.Warning($"missions.json: mission {m.Id} left out ({fault})");
        }
        // Handed out tier by tier, in the table's order within a tier.
        missions = missions.Select((m, i) => (m, i)).OrderBy(p => p.m.Tier).ThenBy(p => p.i).Select(p => p.m).ToList();
        var achievements = new List<AchievementDef>();
        foreach (var row in Rows(Path.Combine(folder, "achievements.json"), "achievements", log))
        {
            var a = new AchievementDef(Text(row, "id"), Text(row, "name"), Text(row, "how"), Text(row, "stat"), Number(row, "target"));
            string? fault = a.Id.Length == 0 ? "no id" : a.Stat.Length == 0 ? "no stat" : achievements.Any(o => o.Id == a.Id) ? "an id used twice" : null;
            if (fault is null) achievements.Add(a);
            else log.Warning($"achievements.json: achievement '{a.Id}' left out ({fault})");
        }
        return new GoalTables(missions, achievements);
    }

    private static List<JsonElement> Rows(string path, string list, DebugLog log)
    {
        var name = Path.GetFileName(path);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(list, out var rows) && rows.ValueKind == JsonValueKind.Array)
                return rows.EnumerateArray().Where(r => r.ValueKind == JsonValueKind.Object).Select(r => r.Clone()).ToList();
            log.Warning($"{name} has no \"{list}\" list: none are offered");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"{name} cannot be read ({e.Message}): none are offered");
        }
        return [];
    }

    private static int Int(JsonElement row, string key) =>
        row.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : 0;

    private static float Number(JsonElement row, string key) =>
        row.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : 0f;

    private static string Text(JsonElement row, string key) =>
        row.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
