using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>
/// What the bot has seen of the game: each screen it reached (the scenes, and the pause menu and game-over panel
/// inside a run) and the runs it played in each land, for the report at the end of an autoplay session and for the
/// bot's own choices (it goes where it has not been yet).
/// </summary>
public sealed class BotCoverage
{
    public const string Title = "title", Help = "help", CarGarage = "car garage", LandShop = "land shop",
        GunShop = "gun shop", Statistics = "statistics", Settings = "settings", Run = "run", PauseMenu = "pause menu",
        GameOverPanel = "game-over panel", Results = "results", Achievements = "achievements", Daily = "daily screen",
        DailyRun = "daily run";

    /// <summary>Every screen, in the order the report lists them.</summary>
    public static readonly string[] Screens = { Title, Help, CarGarage, LandShop, GunShop, Statistics, Settings, Achievements, Daily, Run, DailyRun, PauseMenu, GameOverPanel, Results };

    /// <summary>The lands' names in land order (land k is played in <see cref="AutoplayBot.RunScenes"/>[k-1]).</summary>
    public static readonly string[] Lands = { "light", "dark", "sunset", "midnight", "green", "smog" };

    private readonly HashSet<string> seen = new();
    private readonly int[] runsByLand = new int[Lands.Length];

    public bool Has(string screen) => seen.Contains(screen);
    public IEnumerable<string> Missing => Screens.Where(s => !seen.Contains(s));
    public int RunsIn(int land) => runsByLand[land - 1];

    /// <summary>The screen a scene shows, or null for a scene the bot does not know.</summary>
    public static string? ScreenOf(int scene) => scene switch
    {
        0 => Title,
        12 => Help,
        3 => CarGarage,
        4 => LandShop,
        6 => GunShop,
        2 => Statistics,
        13 => Settings,
        7 => Results,
        14 => Achievements,
        15 => Daily,
        _ => AutoplayBot.IsRunScene(scene) ? Run : null,
    };

    /// <summary>The land (1 to 6) a run scene belongs to, or 0.</summary>
    public static int LandOf(int scene) => Array.IndexOf(AutoplayBot.RunScenes, scene) + 1;

    internal void SceneEntered(int scene)
    {
        if (ScreenOf(scene) is { } screen) seen.Add(screen);
        if (LandOf(scene) is > 0 and var land) runsByLand[land - 1]++;
    }

    /// <summary>Inside a run: the pause menu's buttons drawn, or the game-over panel's quit sign out.</summary>
    internal void Look(Runtime rt)
    {
        if (ScreenOf(rt.Scenes.Current) != Run) return;
        if (!seen.Contains(GameOverPanel) && rt.World.Find("quit") is not null) seen.Add(GameOverPanel);
        if (!seen.Contains(DailyRun) && rt.World.Find("goalsCanvas/dailyBadge")?.GetComponent<TextLabel>() is { Enabled: true }) seen.Add(DailyRun);
        if (seen.Contains(PauseMenu)) return;
        foreach (var c in rt.Gui.Commands)
            if (c.Kind == GuiCommandKind.Button && c.Text == rt.Texts.Get("pause.play")) { seen.Add(PauseMenu); return; }
    }

    /// <summary>Missions met and the ids of the achievements got, as the saved progress has them ("ach_ID" holds the date got).</summary>
    public static (int Missions, List<string> Achievements) Goals(ProgressStore store) =>
        (store.GetInt("missionsMet", 0), store.Ints.Where(p => p.Key.StartsWith("ach_", StringComparison.Ordinal) && p.Value != 0).Select(p => p.Key[4..]).ToList());

    /// <summary>One line: the screens visited (and any missed), the runs in each land, the missions met and achievements got.</summary>
    public string Report(ProgressStore store)
    {
        var (missions, achievements) = Goals(store);
        return Report() + $"; missions met {missions}; achievements got {(achievements.Count == 0 ? "none" : string.Join(", ", achievements))}";
    }

    /// <summary>One line: the screens visited (and any missed), the runs in each land.</summary>
    public string Report()
    {
        var visited = string.Join(", ", Screens.Where(seen.Contains));
        var missed = string.Join(", ", Missing);
        var runs = string.Join(", ", Lands.Select((name, i) => $"{name} {runsByLand[i]}"));
        return $"autoplay coverage: visited {visited}{(missed.Length > 0 ? $"; never reached {missed}" : "")}; runs per land: {runs}";
    }
}
