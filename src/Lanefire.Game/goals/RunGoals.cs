using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// In every run: starts the run's tally (and, for the daily run, gives the run the day's seed before anything in it
/// draws), keeps the tally's distance, kills, time and hearts lost up to date, and tells the player the moment an
/// active mission is met ("MISSION MET" with its pay, paid when the run ends). It changes nothing the run plays by.
/// </summary>
public class RunGoals : Behaviour
{
    /// <summary>The notice of a mission met (hidden while there is none).</summary>
    public TextLabel? notice;
    /// <summary>"DAILY RUN" and the date, shown in the daily run.</summary>
    public TextLabel? dailyBadge;
    /// <summary>Seconds a notice stays (real time: it is for the eyes only).</summary>
    public float noticeSeconds = 3f;

    private static readonly int[] SceneOfLand = [1, 5, 9, 10, 8, 11];

    private RunTally tally = null!;
    private List<ActiveMission> missions = [];
    private readonly HashSet<int> told = new();
    private PlayerDamage? car;
    private float lastHealth;
    private float noticeLeft;
    private bool daily;

    public override void Awake()
    {
        // The daily road: the same seed and the same carried-over lane state for everyone, whatever came before.
        daily = DailyRun.TakePending(Runtime);
        if (!daily) return;
        Random.Reseed(DailyRun.Seed(GameDate.Today(Runtime)));
        Time.RestartFixedSteps();
        Constant.laneNumber = 0f;
        Constant.randomX = 0f;
    }

    public override void Start()
    {
        int land = Array.IndexOf(SceneOfLand, Scenes.Current) + 1;
        tally = RunTally.Of(Runtime);
        tally.Begin(land < 1 ? 1 : land, Store.Get(SavedKeys.PlayerInt), Store.Get(SavedKeys.PlayerGun), daily);
        missions = Missions.Active(Store, GoalTables.For(Runtime), Log);
        told.Clear();
        foreach (var m in missions)
            if (m.Met) told.Add(m.Def.Id);
        if (notice is not null) notice.Enabled = false;
        if (dailyBadge is not null)
        {
            dailyBadge.Enabled = daily;
            dailyBadge.Text = $"DAILY RUN {GameDate.Shown(GameDate.Number(GameDate.Today(Runtime)))}";
        }
    }

    public override void Update()
    {
        if (!tally.Active) return;
        tally.Distance = Constant.distance;
        tally.Kills = Constant.newEnemiesKilled;
        tally.Seconds += Time.DeltaTime;
        WatchHealth();
        foreach (var m in missions)
        {
            if (told.Contains(m.Def.Id) || Missions.WithRun(m, tally) < m.Def.Target) continue;
            told.Add(m.Def.Id);
            Log.Write($"mission reached in the run: {m.Def.Text}");
            if (notice is null) continue;
            notice.Text = $"MISSION MET  {m.Def.Text}  {m.Def.PayText}";
            notice.Enabled = true;
            noticeLeft = noticeSeconds;
        }
        if (noticeLeft > 0f && (noticeLeft -= Time.UnscaledDeltaTime) <= 0f && notice is not null) notice.Enabled = false;
    }

    /// <summary>A heart lost is health going down between two frames; the revive is the car's own count.</summary>
    private void WatchHealth()
    {
        car ??= FindWithTag("Player")?.GetComponent<PlayerDamage>();
        if (car is null) return;
        if (car.health < lastHealth) tally.HeartLost();
        lastHealth = car.health;
        if (car.died > 0 && tally.Count("revive") == 0) tally.Add("revive");
    }
}
